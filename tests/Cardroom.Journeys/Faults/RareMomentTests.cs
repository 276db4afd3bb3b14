/*
 * Plays one scripted sequence per test against a client logged in to local services, then checks
 * what the player sees or receives. The tests steer the server side by rigging deals, by sending
 * messages to the client through Ann, by cutting its connection, and by signing in a WirePlayer,
 * either as Bob or as the client's own account on another device. The order of steps and the
 * seconds advanced between them make up the rare moment, so changing either can make a test miss
 * its case.
 */
using Cardroom.LocalServices.Testing;

namespace Cardroom.Journeys;

/// <summary>Moments that a random run meets only once in many seeds.</summary>
public sealed class RareMomentTests : IDisposable
{
    const string ShortDeal = "thunee caught";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no game is shared between
    /// them.
    /// </summary>
    readonly Harness game = Harness.LoggedInLocally();

    /// <summary>
    /// Looked up afresh at each use by the id that the client holds, so the client must have logged
    /// in.
    /// </summary>
    LocalServices.Player Ann => game.Services.World.FindPlayer(Player.id)!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Quit", "select2")]
    [InlineData("Continue", thunee_coin.Scene)]
    public void A_result_whose_seat_the_server_has_given_up_can_still_be_left(string button, string scene)
    {
        PlayToCoinResult();
        // Sent directly and not through a button, so the result is still open when the request
        // goes out.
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

        // Twice the time allowed for a card at the end of the test: a game that did not stand
        // still would have played by now, and the list below would not be empty.
        game.Advance(4);
        Assert.Empty(bob.Ask<GC_SPAR_ROOM_INFO>(new CG_GAME_RECONNECT()).OutCardList);

        game.WaitUntil(bob.Has<GC_SPAR_OUT_CARD>, seconds: 2);
    }

    [Fact]
    public void A_player_hears_of_the_fee_for_a_table_that_is_dissolved_between_a_login_and_the_request_for_it()
    {
        game.CreateFriendTable().StartFriendSeries().Tap("menu").Tap("Dissolve");
        // Signs in under the client's own name but sends no CG_GAME_RECONNECT, which keeps this
        // login short of the request for the table while the vote runs out.
        using var otherDevice = WirePlayer.SignIn(game.Services, Harness.PlayerName);

        game.WaitUntil(() => Ann.Table is null);

        Assert.Equal(game.Account.Diamonds, otherDevice.Next<GC_KJ_DELETE_ROOM>().Mydiamond);
    }

    [Fact]
    public void A_coin_game_begun_on_another_device_takes_the_place_of_a_friend_table()
    {
        game.CreateFriendTable().StartFriendSeries();
        // The block disposes the other device before the client taps OK, so the client returns to
        // a game that the other device began and left.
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
    public void A_final_result_that_no_last_card_led_to_opens_on_a_lost_connection_and_gives_way_to_a_running_game()
    {
        game.CreateFriendTable().StartFriendSeries().Advance(4);
        Ann.Send(new GC_THUNEE_FRIEND_GAME_OVER());
        game.Settle().Services.Cut(Player.id);

        game.WaitUntil(game.Shows<overfinish2>).Advance(0.5).Tap("Friend Hall").WaitUntil(() => !game.Shows<overfinish2>());

        // The second cut has to end in the ordinary error box, which shows that the final result
        // does not come up again in its place.
        game.Services.Cut(Player.id);
        game.WaitUntil(() => game.Box == GameManager.NetErrorText);
    }

    [Fact]
    public void A_deal_that_ends_again_and_again_leaves_one_result_even_when_its_cards_are_cleared_in_flight()
    {
        game.CreateFriendTable().StartFriendSeries().Advance(4);
        // Seats 1 to 3 play first and get three seconds; the card of seat 4 then carries OverInfo,
        // which ends the deal.
        void EndDeal()
        {
            for (var pos = 1; pos < 4; pos++)
                Ann.Send(new GC_THUNEE_OUT_CARD { ActionPos = pos, OutCard = 11 });
            game.Advance(3);
            Ann.Send(new GC_THUNEE_OUT_CARD { ActionPos = 4, OutCard = 9, WinPos = 1, OverInfo = new() });
            game.Settle();
        }

        // Two endings follow each other with no pause beyond Settle. The third comes after five
        // seconds, and the prepare message follows it at once, while its cards may still be
        // moving.
        EndDeal();
        EndDeal();
        game.Advance(5);
        EndDeal();
        Ann.Send(new GC_KJ_FRIEND_PREPARE { Pos = 1, IsPrepare = true });
        game.Advance(5);

        Assert.Single(App.Root.FindAll<friend_over2>());
    }

    [Fact]
    public void A_seat_number_out_of_range_for_the_player_breaks_nothing()
    {
        game.Tap("Thunee").WaitForScene("select2").Tap("Create Team").WaitFor("TeamRoom");

        // The tests here otherwise use seats 1 to 4, so 10 lies beyond the table.
        Ann.Send(new GC_COIN_BACK_MATCH { PlayerInfoList = { new thunee_player_info { Id = Player.id, Pos = 10 } } });

        Assert.Null(game.Settle().Box);
    }

    [Fact]
    public void A_vote_does_not_outlast_the_connection_that_announced_it()
    {
        game.CreateFriendTable();
        Ann.Send(new GC_KJ_START_DELETE_ROOM { DeleteAgreeList = { true, false, false, false } });
        game.WaitUntil(game.Shows<startDeleteRoom>).Services.Cut(Player.id);

        game.WaitFor(GameManager.NetErrorText).Tap("OK").WaitForLogin();

        Assert.True(game.CanTap("back"));
    }

    [Fact]
    public void An_account_that_was_deleted_while_the_player_was_away_ends_on_the_login_screen()
    {
        using var otherDevice = WirePlayer.SignIn(game.Services, Harness.PlayerName);
        // Signing in on the other device has already displaced the client, so the deletion happens
        // while the client is offline and it learns of it on its next login.
        otherDevice.Send(new CG_CANCEL_ACCOUNT());

        game.WaitFor(GameManager.NetErrorText).Tap("OK").WaitForScene(Loading.Scene).WaitFor("Sign in with Google");

        Assert.Equal(["Your account has been deleted!"], game.Toasts);
    }

    [Fact]
    public void The_largest_figures_overflow_nothing()
    {
        game.CreateFriendTable().StartFriendSeries().Advance(4);
        var claim = new jodhiInfo { Score = int.MaxValue };

        // Two such claims add up to 4,294,967,294, which wraps to -2 in 32 bits.
        Ann.Send(new GC_THUNEE_CALL_JODHI { Pos = 1, JodhiInfoList = { claim, claim } });

        Assert.Empty(game.Advance(5).Problems);
        // int.MinValue has no positive counterpart in 32 bits, so negating it to format the figure
        // would overflow; 2,147,483,648 rounds to 2147.5 million.
        Assert.Equal("-2147.5M", sceneBase.SignedMoney(int.MinValue));
    }

    Harness PlayToCoinResult()
    {
        // The deal must be rigged before Quick Play is tapped, so that the table which this starts
        // is dealt from it.
        game.Services.World.Thunee.Rig(WorkedDeal.All[ShortDeal].Rigged);
        return new ThuneePlayer(game.Tap("Thunee").WaitForScene("select2").Tap("Quick Play").WaitFor("Matching")).PlayToResult();
    }
}
