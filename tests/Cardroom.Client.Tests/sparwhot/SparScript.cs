using Google.Protobuf;

namespace Cardroom.Client.Tests;

/// <summary>A scripted Spar table. Ann has seat 2, so that screen seats and server seats differ.</summary>
static class SparScript
{
    public const int Me = 2;
    public const int Back = pokerNew.FaceDown;

    public static readonly string[] Names = ["Kofi", Harness.PlayerName, "Esi", "Yaw"];

    static readonly int[][] Hands = [[6, 7, 8, 9, 10], [5, 18, 1, 13, 45], [19, 20, 21, 22, 23], [32, 33, 34, 35, 36]];

    public static GC_SPAR_ROOM_INFO NewDeal(int dealer = 1) => new()
    {
        StartType = TrickTable.NewDeal,
        RoomState = sceneBase.Room_Start,
        BankerPoint = dealer,
        TuanguanTime = 20,
        ActionInfoList = { new spar_action_info { ActionPos = dealer % 4 + 1 } },
        PlayerInfoList = { Enumerable.Range(1, 4).Select(Seated) },
    };

    /// <summary>A game in progress, as after a reconnection.</summary>
    public static GC_SPAR_ROOM_INFO InPlay(int turn, Action<GC_SPAR_ROOM_INFO>? change = null)
    {
        var room = NewDeal();
        (room.StartType, room.ActionInfoList[0].ActionPos) = (TrickTable.Rebuild, turn);
        change?.Invoke(room);
        return room;
    }

    /// <summary>Seats 2, 3 and 4 have played, and seat 1 is about to end the trick.</summary>
    public static GC_SPAR_ROOM_INFO BeforeFourthCard(Action<GC_SPAR_ROOM_INFO>? change = null) => InPlay(turn: 1, room =>
    {
        foreach (var player in room.PlayerInfoList.Skip(1))
        {
            room.OutCardList.Add(new spar_out_card { Pos = player.Pos, Card = player.HandCard[0] });
            player.HandCard.RemoveAt(0);
        }
        change?.Invoke(room);
    });

    public static GC_SPAR_OUT_CARD Played(int seat, int card, int next, int winner = 0, params int[] allowed) => new()
    {
        ActionPos = seat,
        OutCard = card,
        WinPos = winner,
        ActionInfoList = { new spar_action_info { ActionPos = next } },
        NewCanOutCardList = { allowed },
    };

    public static spar_game_over_Info Result(int score = 300, int overType = 1, params int[] leaveCodes) => new()
    {
        GameOverType = overType,
        WinName = "Esi",
        Money = { -100, score, -100, -100 },
        RemainingMoney = { 4_900, 5_000 + score, 4_900, 4_900 },
        RoomLvCoinCondition = { leaveCodes },
        AmountList = { Enumerable.Range(1, 4).Select(pos => new next_amount { Lvl = pos == Me ? "b" : "a", Amount = 100 }) },
    };

    public static Harness AtTable(GC_SPAR_ROOM_INFO room, HarnessOptions? options = null) =>
        Harness.LoggedIn((options ?? new()) with { BlankLobby = true }).Server.Send(room);

    /// <summary>Plays a game's last card, and returns as the result opens.</summary>
    public static Harness AtResult(spar_game_over_Info result, int streak = 0, HarnessOptions? options = null)
    {
        var game = AtTable(BeforeFourthCard(room => room.PlayerInfoList[Me - 1].LianWinCount = streak), options);
        game.Server.Send(new GC_SPAR_OUT_CARD { ActionPos = 1, OutCard = 6, WinPos = Me, OverInfo = result });
        return game.WaitUntil(game.Shows<overcoin3>).Advance(0.2);
    }

    /// <summary>The same snapshot in Whot's records, which have the same fields.</summary>
    public static GC_WHOT_ROOM_INFO AsWhot(this GC_SPAR_ROOM_INFO room) => GC_WHOT_ROOM_INFO.Parser.ParseFrom(room.ToByteArray());

    extension(Harness game)
    {
        /// <summary>The server seats on which a player is shown.</summary>
        public int[] SeatsShown => [.. Enumerable.Range(1, 4).Where(pos => game.Table.getHead(pos).isShow())];

        /// <summary>The server seats whose turn timers run.</summary>
        public int[] SeatsOnTurn => [.. Enumerable.Range(1, 4).Where(pos => game.Table.getHead(pos).LoadingBar.ActiveInTree)];

        public IReadOnlyList<string> TextsAtSeat(int pos) => Harness.TextsIn(game.Table.getHead(pos).Node);

        /// <summary>Runs a deal, and gives each packet as the seat that got it and the size of its hand then.</summary>
        public List<(int Seat, int Cards)> WatchDeal()
        {
            List<(int, int)> packets = [];
            game.WaitUntil(() =>
            {
                var hands = Enumerable.Range(1, 4).Select(pos => (Seat: pos, game.Table.getHead(pos).kjCardList.Count));
                packets.AddRange(hands.Where(hand => hand.Count > 0 && !packets.Contains(hand)).ToList());
                return game.Table.IsIdle;
            });
            return packets;
        }
    }

    static spar_player_info Seated(int pos) => new()
    {
        Id = pos == Me ? Harness.PlayerId : pos,
        Pos = pos,
        Name = Names[pos - 1],
        Money = 5_000,
        BaseScore = 100,
        RoomLv = "a",
        HandCard = { Hands[pos - 1] },
    };
}
