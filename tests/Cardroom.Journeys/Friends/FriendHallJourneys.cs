/*
 * Runs the friend hall, waiting room and league through a harness in which Ann plays by tapping,
 * while her friends are wire players that only send and receive protocol messages. A test starts
 * its own local services, lets both sides act, and compares what Ann's screen shows with the state
 * in the services or the messages her friends get. The static helpers open a table for Bob, bring
 * friends to it by id, type an id on Ann's screen and read the four seats. Seats are numbered from
 * 1 in messages and labels, in the order in which they are read back.
 */
using Cardroom.LocalServices.Testing;
using Cardroom.LocalServices.Thunee;

namespace Cardroom.Journeys;

/// <summary>Finding, opening and waiting at friend tables, and the league around them, on the local services.</summary>
public sealed class FriendHallJourneys
{
    [Fact]
    public void Ann_opens_a_private_table_lets_friends_in_kicks_one_and_starts_with_robots()
    {
        using var game = Harness.LoggedInLocally();
        game.CreateFriendTable("Best of three");
        using var bob = Join(game, "Bob");
        using var cat = Join(game, "Cat");
        // Ann has seat 1, Bob 2 and Cat 3. Ann moves to the free seat 4 first, which empties seat
        // 1 for Bob's swap on the next line and leaves seat 2 open.
        game.Tap("Sit", within: game.Find("Seat 4"));
        bob.Send(new CG_KJ_FRIEND_SWAP_POS { Pos = 1 });
        Assert.Equal(["Bob", "Sit here", "Cat", "Ann"], Seats(game));

        // Each way to start fails on its own condition: three people are too few for a plain
        // start, and robots could fill seat 4 but Bob and Cat are not ready.
        Assert.Equal(["The player count is insufficient!"], game.Tap("Start").Toasts);
        Assert.Contains("Some players are not ready, so the game cannot start.", game.Tap("Start with Robots").Toasts);

        game.Tap("Kick", within: game.Find("Seat 3"));
        Assert.Null(cat.Player.Table);
        bob.Send(new CG_KJ_FRIEND_PREPARE { IsPrepare = true });
        // Bob's message reaches Ann's screen with a delay, so the start waits for his mark. With
        // Cat gone and Bob ready, nothing blocks the robots any more.
        game.WaitFor("Ready mark").StartFriendSeries();
        // Best of three means that two won games decide the series, hence GamesToWin 2.
        Assert.True(bob.Player.Table is FriendTable { IsPlaying: true, Options: { GamesToWin: 2, IsPublic: false } });
    }

    [Fact]
    public void Alone_in_the_hall_Ann_opens_a_table_dissolves_it_and_sits_down_with_the_house_s_robots()
    {
        using var game = Harness.LoggedInLocally();
        // Takes the last desk in the hall, whereas the second visit below takes the first one
        // found, where the robots sit.
        game.Tap("Friend Hall").Settle().Tap("Seat 2", within: App.Root.FindAll<desk>()[^1]).WaitForScene(friend_prepare2.Scene);
        Assert.Equal(["Sit here", "Ann", "Sit here", "Sit here"], Seats(game));

        game.Tap("back").Tap("OK").WaitForScene(friendLobby.Scene).Settle();
        game.Tap("Seat 3", within: game.Find<desk>()).Tap("Ready").WaitForScene(thunee_friend.Scene);
    }

    [Fact]
    public void A_table_appears_in_the_hall_Ann_sits_down_and_is_kicked_out_to_the_lobby()
    {
        // The robots' own tables are switched off before login, so that the desk found below is
        // Bob's.
        using var game = Harness.LoggedInLocally(new() { Prepare = game => game.Services.World.Thunee.Hall.RobotsHost = false });
        game.Tap("Friend Hall").Settle();
        using var bob = Host(game, TableTerms.Public, out _);
        game.WaitFor("Bob").Tap("Seat 1", within: game.Find<desk>());
        // Bob holds seat 1, so the tap is refused and Ann stays in the hall, free to try seat 3.
        Assert.Equal(["This seat is already taken!"], game.Toasts);

        game.Tap("Seat 3", within: game.Find<desk>()).WaitForScene(friend_prepare2.Scene);
        Assert.Equal(["Bob", "Sit here", "Ann", "Sit here"], Seats(game));
        bob.Send(new CG_KJ_FRIEND_KICK { Pos = 3 });
        Assert.Equal(["You have been kicked out by the host."], game.WaitForScene(Config.lobbyName).Toasts);
    }

    [Fact]
    public void After_a_lost_connection_the_waiting_room_shows_what_happened_meanwhile()
    {
        using var game = Harness.LoggedInLocally();
        using var bob = Host(game, TableTerms.Private, out var id);
        EnterId(game, id).WaitForScene(friend_prepare2.Scene);
        using var cat = WirePlayer.SignIn(game.Services, "Cat");

        // Cat joins and Bob moves only after the cut and its error box, so Ann can learn of both
        // from nothing but the state sent on her return. Bob 1, Ann 2 and Cat 3 become an empty
        // seat 1 with Bob on 4.
        game.Services.Cut(Player.id);
        game.WaitFor(GameManager.NetErrorText);
        cat.Send(new CG_KJ_JOIN_ROOM { ROOMID = int.Parse(id) });
        bob.Send(new CG_KJ_FRIEND_SWAP_POS { Pos = 4 });
        game.Tap("OK").WaitFor("Cat");
        Assert.Equal(["Sit here", "Ann", "Cat", "Bob"], Seats(game));
        Assert.False(game.Shows("Offline"));

        game.Tap("Ready");
        // Reads the message at Bob's end, which proves that Ann's readiness reaches the others
        // after the reconnection.
        Assert.True(bob.Next<GC_KJ_FRIEND_PREPARE>().IsPrepare);
        bob.Disconnect();
        game.WaitFor("Offline");
    }

    [Fact]
    public void Whoever_stays_away_too_long_comes_back_to_the_lobby()
    {
        using var game = Harness.LoggedInLocally();
        game.CreateFriendTable();
        game.Services.Cut(Player.id);
        // The services' clock moves on while the error box still stands, so the absence is already
        // too long when OK reconnects her.
        game.WaitFor(GameManager.NetErrorText).Clock.Advance(TimeSpan.FromMinutes(3));
        game.Tap("OK").WaitForScene(Config.lobbyName);
    }

    [Fact]
    public void Wrong_full_and_unaffordable_tables_are_refused_with_their_messages()
    {
        using var game = Harness.LoggedInLocally();
        Assert.Equal(["Table Not Exist"], EnterId(game, "000001").Toasts);

        using var bob = Host(game, TableTerms.Private, out var id);
        using WirePlayer cat = Join(game, "Cat", id), dan = Join(game, "Dan", id), eve = Join(game, "Eve", id);
        // Bob, Cat, Dan and Eve fill all four seats, so Ann would be the fifth.
        Assert.Contains("The game table is full!", EnterId(game.Tap("close"), id).Toasts);

        // Eve has to leave first. With a seat free, only Ann's 3 diamonds, against the 10 that a
        // loser pays at this table, can cause the next refusal.
        eve.Send(new CG_QUIT_ROOM { Type = sceneBase.QUIT_BY_MYSELF });
        game.Account.Diamonds = 3;
        Assert.True(EnterId(game.Tap("close"), id).Shows("Insufficient Diamond"));

        game.Tap("close").Tap("close").Tap("Create Table").Tap("Public").Tap("Create");
        Assert.Equal((createRoom2.Scene, true), (SceneName, game.Shows("Insufficient Diamond")));
    }

    [Fact]
    public void A_link_leads_straight_into_the_friend_s_waiting_room()
    {
        using var game = Harness.Local();
        using var bob = Host(game, TableTerms.Private, out var id);
        // The link arrives before anyone has logged in on this device, so it must be kept until
        // the login is through.
        App.ActivateLink($"cardroom://join?room={id}");
        game.BeginLogin().WaitForScene(friend_prepare2.Scene);
        Assert.Equal(["Bob", "Ann", "Sit here", "Sit here"], Seats(game));
    }

    [Fact]
    public void A_launch_link_leads_straight_into_the_friend_s_coin_team()
    {
        // The launch link needs the team's number before Bob exists. It works because Bob signs in
        // ahead of Ann and so gets the first account number.
        const int FirstAccount = 100001;
        using var game = Harness.Local(new() { LaunchUrl = $"cardroom://join?teamid={FirstAccount}" });
        using var bob = WirePlayer.SignIn(game.Services, "Bob").Send(new CG_CREATE_TEAM_COIN { Level = "b" });
        game.BeginLogin().WaitForScene(thunee_coin.Scene).WaitFor("Bob");
        Assert.Equal("Ann", bob.Next<GC_THUNEE_ADD_MEMBER>().Member.Name);
    }

    [Fact]
    public void Ann_joins_the_league_from_its_event_and_collects_the_day_s_gift()
    {
        using var game = Harness.LoggedInLocally();
        game.Tap("Events").WaitFor("Join for R 12").Tap("Join for R 12").Tap("Confirm");
        game.WaitFor("You Have Successfully Registered for the Ranking League");
        Assert.False(game.Shows<activity>());

        game.Tap("OK").Tap("Claim").Settle();
        // The day's gift adds 10 to the 100 diamonds of a new account.
        Assert.Equal(110, Player.room_card);
        Assert.Contains("Wins to Rank", Harness.TextsIn(game.Find<weekMyRank>())[^1]);
        Assert.True(game.Tap("Events").Shows("Already joined the event!"));
    }

    [Fact]
    public void The_week_ends_while_its_leader_is_in_the_hall()
    {
        using var game = Harness.LoggedInLocally();
        // Sets membership and wins directly in the services, which spares the test the sign-up and
        // 99 games.
        var entry = game.Services.World.League.EntryOf(game.Account);
        (entry.Joined, entry.Wins) = (true, 99);
        game.Tap("Friend Hall").Tap("Claim").Settle();

        game.Clock.Advance(TimeSpan.FromDays(4));
        game.Settle().WaitFor("R200").Tap("Claim");
        // The prize exists only once the week has closed, so its order id is read after the claim
        // and compared with the end of the one opened link.
        Assert.EndsWith(entry.Prize!.OrderId, Assert.Single(game.OpenedLinks));
        Assert.Contains("Ann", Harness.TextsIn(game.Find<LastRankItem>()));
    }

    [Fact]
    public void The_shop_the_gift_cards_and_the_create_screen_lead_back_to_the_hall()
    {
        using var game = Harness.LoggedInLocally();
        game.Tap("Friend Hall");
        foreach (var way in new[] { "add diamond", "Gift Cards", "Create Table" })
        {
            game.Settle().Tap(way).WaitUntil(() => SceneName != friendLobby.Scene);
            // Waiting for "New table" makes sure that the hall has its content again before the
            // next round taps in it.
            game.Tap("back").WaitForScene(friendLobby.Scene).WaitFor("New table");
        }
        game.Tap("back").WaitForScene(Config.lobbyName);
    }

    /// <summary>
    /// Settles first, so that messages under way are shown, then lists the texts of the seats in
    /// tree order. A free seat reads "Sit here", and any further text on a seat would lengthen the
    /// list and fail the comparison.
    /// </summary>
    static IEnumerable<string> Seats(Harness game) =>
        game.Settle().Find<friend_prepare2>().Node.FindAll<prepareHead>().SelectMany(Harness.TextsIn);

    /// <summary>
    /// The seed opens the keypad before the first digit is tapped. The fold only keeps the digits
    /// in order and ignores its running value.
    /// </summary>
    static Harness EnterId(Harness game, string id) =>
        id.Aggregate(game.Tap("Join by ID"), (_, digit) => game.Tap($"{digit}")).Settle();

    /// <summary>Bob opens a table.</summary>
    static WirePlayer Host(Harness game, int visibility, out string id)
    {
        var bob = WirePlayer.SignIn(game.Services, "Bob");
        var request = new CG_THUNEE_CREATE_ROOM { GameNumber = 1, LoseDiamond = 10, WinDiamond = 9, ShareHall = visibility };
        // Waits for the services' reply, because the id that the other players need is known only
        // from there. The caller disposes of the returned player.
        id = bob.Ask<GC_THUNEE_ROOM_INFO>(request).Id;
        return bob;
    }

    /// <summary>A friend joins a table by its id: by default the one at which Ann waits.</summary>
    static WirePlayer Join(Harness game, string name, string? id = null) =>
        WirePlayer.SignIn(game.Services, name).Send(new CG_KJ_JOIN_ROOM { ROOMID = int.Parse(id ?? friend_prepare2.roomInfo.Id) });
}
