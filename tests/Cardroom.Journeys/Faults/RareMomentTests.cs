using Cardroom.LocalServices.Testing;

namespace Cardroom.Journeys;

/// <summary>Moments that a random run meets only once in many seeds.</summary>
public sealed class RareMomentTests : IDisposable
{
    const string ShortDeal = "thunee caught";

    readonly Harness game = Harness.LoggedInLocally();

    LocalServices.Player Ann => game.Services.World.FindPlayer(Player.id)!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Quit", "select2")]
    [InlineData("Continue", thunee_coin.Scene)]
    public void A_result_whose_seat_the_server_has_given_up_can_still_be_left(string button, string scene)
    {
        PlayToCoinResult();
        NetWorkLogic.Send(new CG_COIN_QUIT_OUTTIME(), showLoading: false);

        game.Settle().Tap(button).Tap(button).WaitForScene(scene);

        Assert.False(game.Shows<overcoin2>());
    }

    [Fact]
    public void A_result_that_times_out_under_the_share_sheet_reports_no_lost_connection()
    {
        PlayToCoinResult().Tap("Share").Advance(6);
        Assert.Null(game.Box);

        game.Tap("Done").WaitForLogin().Advance(0.5).Tap("Quit").WaitForScene("select2");
    }

    [Fact]
    public void A_game_stands_still_between_a_login_and_the_request_for_the_table()
    {
        using var bob = WirePlayer.SignIn(game.Services, "Bob");
        game.Services.World.Spar.Rig(dealer: 1);
        bob.Send(new CG_SPAR_JOIN_COIN { Level = "a" });
        game.WaitUntil(bob.Has<GC_SPAR_ROOM_INFO>).Advance(1);
        bob.Disconnect();
        bob.LogIn();

        game.Advance(4);
        Assert.Empty(bob.Ask<GC_SPAR_ROOM_INFO>(new CG_GAME_RECONNECT()).OutCardList);

        game.WaitUntil(bob.Has<GC_SPAR_OUT_CARD>, seconds: 2);
    }

    [Fact]
    public void A_coin_game_begun_on_another_device_takes_the_place_of_a_friend_table()
    {
        game.CreateFriendTable().StartFriendSeries();
        using (var otherDevice = WirePlayer.SignIn(game.Services, Harness.PlayerName))
        {
            otherDevice.Send(new CG_GAME_RECONNECT()).Send(new CG_KJ_START_DELETE_ROOM());
            game.WaitUntil(() => Ann.Table is null);
            otherDevice.Send(new CG_THUNEE_JOIN_COIN { Level = "a" });
            game.Advance(2);
        }

        game.Tap("OK").WaitForScene(thunee_coin.Scene);
    }

    [Fact]
    public void A_series_whose_last_cards_never_come_still_ends_in_its_final_result()
    {
        game.CreateFriendTable().StartFriendSeries().Advance(4);
        Ann.Send(new GC_THUNEE_FRIEND_GAME_OVER());
        game.Settle().Services.Cut(Player.id);

        game.WaitUntil(game.Shows<overfinish2>);
    }

    Harness PlayToCoinResult()
    {
        game.Services.World.Thunee.Rig(WorkedDeal.All[ShortDeal].Rigged);
        return new ThuneePlayer(game.Tap("Thunee").WaitForScene("select2").Tap("Quick Play").WaitFor("Matching")).PlayToResult();
    }
}
