/*
 * Drives logins, saved accounts and the version switches through real sockets and HTTP. xUnit
 * builds the class anew for each test, so each has its own server, manual clock and scratch
 * folder. Persistence is checked by restarting the server on the same folder and signing in again.
 * Disposing the rig also fails a test whose log holds a fault.
 */
namespace Cardroom.LocalServices.Tests;

public sealed class AccountTests : IDisposable
{
    readonly ServerRig rig = new();

    string AccountsFile => Path.Combine(rig.DataFolder, AccountStore.FileName);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_first_login_opens_an_account_and_leads_to_the_lobby()
    {
        var ann = rig.Connect();
        ann.Ask<GC_ERROR_CODE>(new CG_GAME_INFO());
        ann.Ask<GC_ERROR_CODE>(new CG_LOGIN());

        var login = ann.LogIn();

        Assert.Equal(("Ann", 0, 5, 11), (login.Name, login.Connect, login.LoginStatus, login.ChatSwich));
        Assert.Equal((10_000, 100, 150), (login.Money, login.RoomCard, login.AccumulateScore));
        Assert.InRange(login.Id, 100_000, 999_999);
        Assert.NotEqual(0, login.GameList[0]);
        Assert.NotEqual(login.Id, rig.SignIn("Bob").Id);
    }

    [Fact]
    public void A_second_login_takes_the_account_over_and_its_shortened_name_is_not_kept()
    {
        var first = rig.SignIn("Bartholomew");

        // The connection is opened under the default name, but the account is found by the key in
        // the request, so this reaches Bartholomew's account.
        var login = rig.Connect().Ask<GC_LOGIN_RET>(new CG_LOGIN { Account = "Bartholomew", Name = "Bartholo" });

        Assert.Equal((first.Id, "Bartholomew"), (login.Id, login.Name));
        Assert.False(first.IsConnected);
        // Player is looked up by id in the world, so it stays online through the second connection
        // although the first socket has closed.
        Assert.True(first.Player.IsOnline);
    }

    [Fact]
    public void Changes_reach_the_file_within_a_second_and_survive_a_restart()
    {
        var ann = rig.SignIn();
        rig.Advance(5);
        Assert.Equal(1, ann.Ask<GC_UPDATE_SEX>(new CG_UPDATE_SEX { Sex = 1 }).Sex);
        rig.World.Report(new GameResult(ann.Player, Game.Thunee, TableKind.Coin, Won: true));
        rig.World.Report(new GameResult(ann.Player, Game.Thunee, TableKind.Coin, Won: false));
        // The change falls due 10 seconds into the 11-second leap, which leaves one second for the
        // save. The file is read before the restart, so a save at shutdown cannot account for the
        // result.
        rig.World.Timers.After(10, () => ann.Account.Gold = 4_321);
        rig.Advance(11);
        Assert.Contains("4321", File.ReadAllText(AccountsFile));

        rig.Restart();

        // Bob signs in before Ann returns, so a new id must also avoid those that are only known
        // from the file.
        Assert.NotEqual(ann.Id, rig.SignIn("Bob").Id);
        var again = rig.SignIn();
        Assert.Equal((ann.Id, 4_321, 1), (again.Id, again.Login.Money, again.Login.Sex));
        var thunee = again.Ask<GC_GAME_INFO>(new CG_GAME_INFO()).GameInfoList.Single(info => info.GameId == 3);
        Assert.Equal((2, 1), (thunee.TotalNum, thunee.WinNum));
    }

    [Fact]
    public void A_damaged_accounts_file_is_set_aside_not_overwritten()
    {
        // Stopping the server first keeps its shutdown from writing over the damaged text planted
        // below.
        rig.Server.Dispose();
        File.WriteAllText(AccountsFile + ".damaged", "earlier");
        File.WriteAllText(AccountsFile, "{\"accounts\": [");

        rig.Restart();

        Assert.Equal(10_000, rig.SignIn().Login.Money);
        Assert.Equal("{\"accounts\": [", File.ReadAllText(AccountsFile + ".damaged2"));
        Assert.Equal("earlier", File.ReadAllText(AccountsFile + ".damaged"));
    }

    [Fact]
    public void A_deleted_account_is_reported_once_and_then_starts_afresh()
    {
        var ann = rig.SignIn();
        // An odd balance tells the old account from a fresh one, which opens with 10,000.
        ann.Account.Gold = 77;
        ann.Ask<GC_CANCEL_ACCOUNT>(new CG_CANCEL_ACCOUNT());
        ann.Ask<GC_ERROR_CODE>(new CG_GAME_INFO());
        rig.Restart();

        var again = rig.SignIn();
        Assert.Equal(6, again.Login.LoginStatus);

        var fresh = again.LogIn();
        Assert.Equal((5, 10_000), (fresh.LoginStatus, fresh.Money));
        Assert.NotEqual(ann.Id, fresh.Id);
    }

    [Fact]
    public async Task The_switches_turn_clients_away_with_a_working_update_link()
    {
        Assert.Equal(0, (int)(await ServerRig.Post(rig.Endpoints.VersionUrl, new { }))["code"]!);
        rig.Server.Switches.VersionCode = 3;
        rig.Server.Switches.LoginStatus = LoginStatus.MustUpdate;

        var version = await ServerRig.Post(rig.Endpoints.VersionUrl, new { });
        var login = rig.SignIn().Login;

        // The first 3 comes from VersionCode and the second from the MustUpdate login status.
        Assert.Equal((3, 3), ((int)version["code"]!, login.LoginStatus));
        Assert.Equal((string?)version["packageUrl"], login.UpdateInfo.PackageUrl);
        Assert.Contains("<h1>Update", await ServerRig.Http.GetStringAsync(login.UpdateInfo.PackageUrl));
    }
}
