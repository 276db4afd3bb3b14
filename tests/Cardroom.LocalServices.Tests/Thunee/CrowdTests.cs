/*
 * Drives five signed-in players through 2,000 random steps on one server rig and checks that
 * requests are answered and tables stay consistent. AnyRequest picks a message, AssertAnswered
 * sends it, and ComeBack restores a player who dropped out. One Random seeded per case makes the
 * choices, so an added or removed draw changes what follows for that seed.
 */
using Cardroom.LocalServices.Tables;
using Cardroom.LocalServices.Thunee;
using Google.Protobuf;

namespace Cardroom.LocalServices.Tests.Thunee;

public sealed class CrowdTests
{
    // Even seeds draw a crowd that mostly plays at friend tables, odd ones a crowd that plays for gold.
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 6)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Whatever_a_crowd_asks_in_whatever_order_is_answered_and_every_table_closes_behind_it(int seed)
    {
        using var rig = new ServerRig(seed);
        var random = new Random(seed);
        var crowd = Enumerable.Range(1, 5).Select(number => rig.SignIn($"Player {number}")).ToArray();

        // Short deals with many balls bring the crowd to its results and series ends quickly.
        var shortDeal = WorkedDeal.All["thunee caught"].Rigged;
        for (var deals = 0; deals < 60; deals++)
            rig.World.Thunee.Rig(shortDeal);

        for (var step = 0; step < 2_000; step++)
        {
            var player = crowd[random.Next(crowd.Length)];
            // Emptying the inbox first lets AssertAnswered take whatever is in it afterwards as
            // the answer to this request.
            player.TakeAll();
            // A draw happens only when the branches above it were not taken, so the odds apply to
            // the rest: 1 step in 60 disconnects, then a quarter let 0 to 11 seconds pass. The
            // last one is a coin flip, and a player with no turn to take sends a request as well.
            if (!player.IsConnected)
                ComeBack(player);
            else if (random.Next(60) == 0)
                player.Disconnect();
            else if (random.Next(4) == 0)
                rig.Advance(random.Next(12));
            else if (random.Next(20) == 0)
                player.Send(new CG_COIN_QUIT_OUTTIME());
            else if (random.Next(2) == 0 || !player.TakeTurn())
                AssertAnswered(player, AnyRequest(random, crowd[random.Next(crowd.Length)], amongFriends: seed % 2 == 0));

            // OfType drops players without a table. Seating must agree both ways: whoever a table
            // lists must point back to it.
            var tables = crowd.Select(person => person.Player.Table).OfType<Table>();
            Assert.All(tables, table => Assert.True(!table.IsClosed && table.Players.All(seated => seated.Table == table)));
        }

        Array.ForEach(crowd, player => player.Disconnect());
        // Nobody is connected any more, so tables still in play must finish and let go of their
        // players by the clock alone.
        rig.Advance(TimeSpan.FromHours(3));
        Assert.All(crowd, player => Assert.Null(player.Player.Table));
    }

    static void ComeBack(WirePlayer player)
    {
        if (player.LogIn().Connect == 1)
            player.Ask<GC_THUNEE_ROOM_INFO>(new CG_GAME_RECONNECT());
    }

    static void AssertAnswered(WirePlayer player, IMessage request) =>
        Assert.True(player.Send(request).Inbox.Count > 0, $"{request.GetType().Name} {request} got no answer");

    /// <summary>A request that fits the sender's situation or not, aimed at another player's table where it names one.</summary>
    static IMessage AnyRequest(Random random, WirePlayer other, bool amongFriends)
    {
        var tableId = (other.Player.Table as FriendTable)?.Id ?? "1";
        // One number from 0 to 5 fills many fields, so seat positions run past both ends of the
        // valid 1 to 4.
        var number = random.Next(6);
        IMessage[] forGold =
        [
            new CG_KJ_COIN_PREPARE { Level = number == 0 ? "a" : "b" },
            new CG_CANCLE_AI(),
            new CG_JOIN_COIN_TEAM { CreatePlayerId = other.Id },
            new CG_CHANGE_TEAM_AMOUNT { Basescore = number * 1_000 },
            new CG_COIN_START_MATCH(),
            number switch
            {
                0 => new CG_THUNEE_JOIN_COIN { Level = "b" },
                1 or 2 => new CG_KJ_COIN_CHANGE_TABLE { Level = "b", Appid = "2" },
                _ => new CG_CREATE_TEAM_COIN { Level = "b" },
            },
        ];
        IMessage[] forFriends =
        [
            new CG_HALL_JOIN_ROOM { Roomid = tableId, Pos = number },
            new CG_KJ_FRIEND_SWAP_POS { Pos = number },
            new CG_KJ_FRIEND_PREPARE { IsPrepare = number > 0 },
            number < 2 ? new CG_KJ_FRIEND_KICK { Pos = number + 1 } : new CG_THUNEE_FRIEND_WITH_ROBOT(),
            number < 2 ? new CG_KJ_START_DELETE_ROOM() : new CG_KJ_AGREE_DELETE { IsAgree = number == 2 },
            new CG_FRIEND_NEXT_GAME { Roomid = tableId },
            new CG_THUNEE_CREATE_ROOM { GameNumber = 1, CostType = number, LoseDiamond = 5, WinDiamond = 4, ShareHall = number },
        ];
        IMessage[] rare =
        [
            new CG_QUIT_ROOM(),
            new CG_THUNEE_OUT_CARD { Card = random.Next(-1, 60) },
            new CG_THUNEE_CALL_JODHI { JodhiInfoList = { new jodhiInfo { Suit = number, Score = 20 } } },
            new CG_ENTER_FRIEND_ROOM_HALL(),
            new CG_KJ_FRIEND_START_GAME(),
            new CG_KJ_DELETE_ROOM(),
            new CG_FRIEND_ROOM_LEAVE(),
        ];
        // One call in eight draws from the 20 requests of the three lists together, which is the
        // only way to a rare one. The others stay with the kind of table this seed favours.
        var requests = random.Next(8) == 0 ? [.. rare, .. forGold, .. forFriends] : amongFriends ? forFriends : forGold;
        return requests[random.Next(requests.Length)];
    }
}
