/*
 * Takes the game from its start through the loading bar and the version check to the login that
 * each kind of device sends. The version reply steers the path: code 2 leads to the review servers
 * and a guest button, 3 and 4 to an update box, and a failed check to a box that repeats it.
 * Otherwise the login buttons follow or, for a returning player, a login without a tap. Many tests
 * begin with Checked and then read the resulting CG_LOGIN from the scripted server.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class LoginScreenTests
{
    const string Google = "Sign in with Google", Facebook = "Sign in with Facebook", Huawei = "Sign in with Huawei";
    const string Guest = "Play as Guest";

    static string[] LoginButtons(Harness game) =>
        [.. game.Find("LoginPanel").FindAll<TextButton>().Select(button => Harness.Seen(button.Caption.Text))];

    [Fact]
    public void A_new_player_signs_in_and_after_a_restart_is_back_with_the_same_gold()
    {
        using var game = Harness.Local();
        game.WaitFor(Google).Tap(Google).Type("Priya").Tap("Sign in").WaitForScene("lobby");
        Assert.Equal(("Priya", 10_000), (Player.name, Player.money));
        var id = Player.id;
        // The server's gold now differs from the 10,000 seen at sign-in, so a value remembered by
        // the client would fail after the restart.
        game.Services.World.Accounts.Find(id)!.Gold = 12_345;

        game.Restart().WaitForScene("lobby");
        Assert.Equal((id, "Priya", 12_345), (Player.id, Player.name, Player.money));
    }

    [Fact]
    public void The_version_is_checked_once_the_bar_has_filled()
    {
        // The bar is still filling at 0.9 s and full by 1.1 s, so the one call must fall between
        // the two.
        using var game = Harness.Scripted(Blank with { Configure = config => config.version = "100" }).Advance(0.9);
        Assert.Empty(game.Web.Calls(WebPaths.Version));
        Assert.True(game.Shows("LoadingBar"));

        var call = Assert.Single(game.Advance(0.2).Web.Calls(WebPaths.Version));
        Assert.Equal("""{"platform":"google","version":"100","appIndex":"2"}""", call.Text);
        Assert.Equal(("POST", "application/json"), (call.Method, call.Headers["Content-Type"]));
    }

    [Theory]
    [InlineData(DeviceKind.Android, new[] { Google, Facebook, Huawei })]
    [InlineData(DeviceKind.IPhone, new[] { Facebook })]
    [InlineData(DeviceKind.Desktop, new[] { "Play as Orvik Dalmer" })]
    public void Each_device_shows_only_the_buttons_that_work_on_it(DeviceKind device, string[] buttons)
    {
        using var game = Checked(Blank with { Device = device });

        Assert.Equal(buttons, LoginButtons(game));
    }

    [Theory]
    [InlineData(DeviceKind.Android, Google, "google")]
    [InlineData(DeviceKind.Android, Facebook, "facebook")]
    [InlineData(DeviceKind.Android, Huawei, "huaWei")]
    [InlineData(DeviceKind.IPhone, Facebook, "facebook")]
    public void A_sign_in_can_be_cancelled_and_when_finished_is_repeated_at_the_next_start(
        DeviceKind device, string button, string type)
    {
        using var game = Checked(Blank with { Device = device });
        // Cancelling must not even open a connection to the server.
        Assert.Equal(0, game.Tap(button).Tap("Cancel").Server.Connections);

        var login = game.Tap(button).Type("Bo").Tap("Sign in").Server.Next<CG_LOGIN>();
        // The account is the lower-cased type, a colon and the lower-cased name, as in huawei:bo,
        // while LoginType keeps its own spelling, huaWei.
        Assert.Equal(($"{type.ToLowerInvariant()}:bo", "Bo", type), (login.Account, login.Name, login.LoginType));
        // The login after the restart needs no tap and must equal the first one in full.
        Assert.Equal(login, game.Restart().Server.Next<CG_LOGIN>());
        Assert.Equal(0, game.CountLogged("local-token"));
    }

    [Theory]
    [InlineData("""{"first_name":"Zed","picture":{"data":{"url":"http://pic"}}}""", "Zed http://pic")]
    [InlineData("{}", "Bo ")]
    [InlineData("<html>", null)]
    [InlineData("", null)]
    public void The_Facebook_profile_gives_name_and_picture_and_a_bad_one_ends_the_login(string profile, string? expected)
    {
        using var game = Checked(Blank with { Equip = device => device with { Facebook = new Graph(device.Facebook!, profile) } });
        game.Tap(Facebook).Type("Bo").Tap("Sign in").Settle();

        // An unreadable profile sends no login, so the pending messages are searched instead of
        // expecting one. An empty object is readable: the typed name stays and the picture is
        // empty.
        var login = game.Server.Pending.OfType<CG_LOGIN>().SingleOrDefault();
        Assert.Equal(expected, login is null ? null : $"{login.Name} {login.Url}");
    }

    /// <summary>
    /// PublicProfile is passed last and still comes out first, so the order of the arguments does
    /// not decide the order of the request.
    /// </summary>
    [Fact]
    public void Facebook_is_asked_for_its_permissions_in_a_fixed_order() => Assert.Equal(
        ["public_profile", "user_age_range", "gaming_user_picture"],
        Loading.PermissionsFor(Loading.Scope.UserAgeRange, Loading.Scope.PublishActions, Loading.Scope.PublicProfile));

    [Theory]
    [InlineData("http://large", "http://icon", "http://large")]
    [InlineData(null, "http://icon", "http://icon")]
    [InlineData(null, null, "")]
    public void A_Huawei_player_record_logs_in_with_its_best_picture(string? large, string? icon, string picture)
    {
        using var game = Checked(Blank);
        // The picture is the large one, else the icon, else empty text; the account is the bare
        // union id with no type before it.
        Loading.OnHuaweiPlayer(new HuaweiPlayer("union-1", "Bo", large, icon));

        var login = game.Server.Next<CG_LOGIN>();
        Assert.Equal(("union-1", picture, "huaWei"), (login.Account, login.Url, PlayerSettings.LastLoginType));
    }

    /// <summary>
    /// Only an argument of the form name=value counts, and the value ends at a second equals sign:
    /// name=Cy=x gives Cy, while a bare Cy leaves the default name.
    /// </summary>
    [Theory]
    [InlineData("name=Cy=x", "Cy")]
    [InlineData("Cy", "Orvik Dalmer")]
    public void The_desktop_logs_in_under_the_name_on_the_command_line_and_never_by_itself(string argument, string name)
    {
        using var game = Checked(Blank with { Device = DeviceKind.Desktop, Arguments = [argument] });
        var login = game.Tap("Play as " + name).Server.Next<CG_LOGIN>();

        Assert.Equal((name, name, "windows"), (login.Account, login.Name, login.LoginType));
        Assert.Equal(name, App.Settings.GetString("uniqueIdentifier", ""));
        // The name was saved, yet a restart sends no login until the button is tapped.
        Assert.False(game.Restart().Advance(2).Server.Has<CG_LOGIN>());
    }

    [Fact]
    public void A_desktop_login_that_could_not_connect_is_retried_under_its_name()
    {
        using var game = Checked(Blank with { Device = DeviceKind.Desktop, Arguments = ["name=Cy"] });
        game.Server.StopListening();
        // The server must listen again before OK is tapped, because that tap is the retry.
        game.Tap("Play as Cy").WaitFor("OK").Server.Listen();

        Assert.Equal("Cy", game.Tap("OK").Server.Next<CG_LOGIN>().Account);
    }

    [Theory]
    [InlineData(DeviceKind.Android, "local-device_google_test")]
    [InlineData(DeviceKind.IPhone, "ios_test")]
    public async Task Store_review_mode_uses_the_review_servers_and_offers_the_guest(DeviceKind device, string account)
    {
        using var game = Harness.Scripted(Blank with
        {
            Device = device,
            Configure = config => (config.publish_game_tcp, config.tishen_getShopUrl, config.log) = ("127.0.0.2", "review", false),
        });
        game.Web.Answer(WebPaths.Version, """{"code":2}""");
        Assert.Equal("127.0.0.2", await Game.getIp());
        game.BeginLogin().WaitFor(Guest).Settle();
        // The review values have replaced the shop address and switched logging on, and nothing
        // connects before the guest button is tapped.
        Assert.Equal((0, "review", true), (game.Server.Connections, Config.getShopUrl, Config.log));

        var login = game.Tap(Guest).Server.Next<CG_LOGIN>();
        Assert.Equal((account, "Guest", "tishen"), (login.Account, login.Name, login.LoginType));
        // The guest login leaves the saved login of the earlier player in place.
        Assert.Equal("Ann", PlayerSettings.LastLogin.Id);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(4, false, false)]
    [InlineData(4, false, true)]
    public void An_update_is_announced_and_only_an_optional_one_can_be_put_off(int code, bool returning, bool byEscape)
    {
        var reply = $$"""{"code":{{code}},"content":"One|Two","packageUrl":"https://example.test/app"}""";
        using var game = Checked(Blank, reply, returning);
        Assert.True(game.Tap("Update").Shows("One\nTwo"));
        Assert.Equal(["https://example.test/app"], game.OpenedLinks);
        Assert.Equal((code == 4, 0), (game.Shows("Cancel"), game.Server.Connections));
        // Code 3 is the compulsory update: it has no Cancel, and Escape does not close it.
        if (code == 3)
        {
            Assert.True(game.Press(Key.Escape).Shows<updatePop>());
            return;
        }

        if (byEscape)
            game.Press(Key.Escape);
        else
            game.Tap("Cancel");
        // Putting the update off resumes the normal path: a saved login is sent, and without one
        // the buttons appear.
        Assert.Equal((returning, !returning), (game.Server.Has<CG_LOGIN>(), game.CanTap(Google)));
    }

    [Theory]
    [InlineData("{}", 500)]
    [InlineData("<html>Log in to this network</html>", 200)]
    public void A_failed_check_is_repeated_from_its_box(string body, int status)
    {
        using var game = Harness.Scripted(Blank);
        game.Web.Answer(WebPaths.Version, body, status);
        // The first OK repeats the check against the same bad reply, which brings the box back;
        // with the first check and the good one below, that makes three calls.
        game.WaitUntil(() => game.Box == GameManager.NetErrorText).Tap("OK").WaitFor("OK");
        Assert.False(game.Shows(Google));

        game.Web.Answer(WebPaths.Version, "{}");
        Assert.True(game.Tap("OK").CanTap(Google));
        Assert.Equal(3, game.Web.Calls(WebPaths.Version).Count);
    }

    /// <summary>The stand-in login with a graph that answers a given text, from another thread.</summary>
    sealed class Graph(IFacebookLogin login, string profile) : IFacebookLogin
    {
        public bool IsInitialized => login.IsInitialized;

        public SignedInUser? CurrentProfile => null;

        public void Initialize() => login.Initialize();

        public void LogIn(IReadOnlyList<string> permissions, string? nonce, Action<ServiceResult<string>> done) =>
            login.LogIn(permissions, nonce, done);

        /// <summary>
        /// The reply can arrive after Get has returned, so the test settles the game before it
        /// looks for a login.
        /// </summary>
        public void Get(string query, Action<ServiceResult<string>> done) => App.Background.Run(() => done(new(profile)));
    }
}
