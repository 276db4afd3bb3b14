using System.Diagnostics;
using Cardroom.Client;
using Cardroom.Engine;
using Cardroom.Protocol;

namespace Cardroom.Benchmark;

// Where the player goes: through every main screen and popup, to a Spar and a Thunee table for one game each, and to
// a friend table for one deal, where the player's lines of chat come back and the table is dissolved.
sealed partial class Tour
{
    public const string Marquee = "lobby, with its marquee running";
    public const string OnTurn = "table, with the turn clock running";

    /// <summary>The screens on which nothing moves, and those with one small animation.</summary>
    public static readonly string[] Still = ["login screen", "waiting room"];

    public static readonly string[] SmallAnimation =
        [Marquee, "tasks, over the marquee", "hall, with its banners turning", OnTurn, "friend table, with the alarm's hand turning"];

    /// <summary>Said at the friend table in several scripts, as though by the player, at moments when the window rests.</summary>
    static readonly string[] ChatLines =
        ["سلام عليكم", "नमस्ते हिन्दी", "வணக்கம் தமிழ்", "שלום עולם", "Ann سلام 123 हिन्दी 😀👍🏽"];

    /// <summary>Until then the login screen is not at rest: the other screens' pictures are being read behind it.</summary>
    const double StartUpTime = 2.5;

    const double ResultTime = 2;

    IEnumerable<IEnumerable<Func<bool>>> Route() => PlayerSettings.LastLoginType == "" ? FirstVisit() : [SecondVisit()];

    /// <summary>A returning player is signed in at once, and reaches the lobby while the pictures are still being read.</summary>
    IEnumerable<Func<bool>> SecondVisit() => Open<Lobby>("lobby, straight after a restart");

    IEnumerable<IEnumerable<Func<bool>>> FirstVisit()
    {
        relay = new Relay(Shortcuts.Config.publish_game_tcp, Shortcuts.Config.port);
        Shortcuts.Config.port = relay.Port;
        yield return [Pause(StartUpTime)];
        yield return Rest(Still[0]);
        yield return Open<TextField>("sign-in sheet", "Sign in with Google");
        App.Input.Type("Ann");
        yield return Open<updatePop>("lobby and notice", "Sign in");
        yield return Open<sign>("calendar", "OK");
        yield return Taps("close");
        yield return Rest(Marquee);
        result.LobbyMegabytes = Environment.WorkingSet / 1e6;
        if (lobbyOnly)
            yield break;

        yield return Open<task>("tasks", "Tasks");
        yield return Rest(SmallAnimation[1]);
        yield return Open<rank>("ranking", "close", "Ranking");
        yield return Open<userinfoLobby>("profile", "close", "Profile");
        yield return Open<setting>("settings", "close", "settings");
        yield return Open<JoinKeypad>("keypad", "close", "Join by ID");
        yield return Open<shop>("shop", "close", "Shop");
        yield return OpenSheet("store sheet", "Confirm", () => App.Root.Find<shopItem>());
        yield return Open<InviteScene>("invitations", "Cancel", "back", "Invite");
        yield return Open<friendLobby>("hall", "back", "Friend Hall");
        yield return ClosePopups();
        yield return Rest(SmallAnimation[2]);
        yield return Open<activity>("event", "Events");
        yield return Open<convertShop>("gift cards", "close", "Gift Cards");
        yield return Open<covertRecord>("gift card records", "Records");
        yield return Taps("close", "back");
        yield return Open<select4>("Whot levels", "back", "Whot");
        yield return Open<select3>("Spar levels", "back", "Spar");
        yield return Open<sparCoin>("Spar table", "Quick Play");
        yield return PlayToResult<overcoin3>("Spar result");
        yield return Open<select2>("Thunee levels", "Quit", "back", "Thunee");
        yield return Open<epicDeal>("offers", "Offers");
        yield return Open<ThuneeTutorial>("tutorial", "close", "How to Play");
        yield return Open<thunee_coin>("Thunee table", "close", "Quick Play");
        yield return PlayGame();

        yield return Open<createRoom2>("new friend table", "Quit", "back", "Create Table");
        yield return Open<friend_prepare2>("waiting room", "Private", "Create");
        yield return Rest(Still[1]);
        yield return Open<thunee_friend>("friend table", "Start with Robots");
        yield return [() => App.Root.Find<TrickTable>() is { } table && IsMyTurn(table)];
        yield return Rest(SmallAnimation[4]);
        yield return Chat();
        yield return Open<userinfoGame>("player card", "Head 2");
        yield return Taps("close");
        yield return PlayToResult<friend_over2>("friend deal result");
        yield return Open<startDeleteRoom>("dissolve vote", "Continue", "menu", "Dissolve");
        yield return Open<friendLobby>("hall, once the table is dissolved");
    }

    /// <summary>
    /// Lines that the server passes on while the window rests, each at a moment of its own: from then until the client
    /// has cut the message from its stream and begun to handle it.
    /// </summary>
    IEnumerable<Func<bool>> Chat()
    {
        var random = new Random(1);
        foreach (var line in ChatLines)
        {
            var message = new GC_CHAT_MESSAGE { Id = Shortcuts.Player.id, SendText = line };
            long sentAt = 0;
            _ = Task.Delay(TimeSpan.FromSeconds(0.3 + 0.4 * random.NextDouble())).ContinueWith(_ => sentAt = relay!.Send(message));
            result.Failure = "a line of chat was not handled";
            yield return () => Volatile.Read(ref sentAt) != 0 && lastDispatch > Volatile.Read(ref sentAt);
            result.Latencies.Add(Stopwatch.GetElapsedTime(sentAt, lastDispatch).TotalMilliseconds);
        }
        yield return Pause(Glance);
    }

    static bool IsMyTurn(TrickTable table) => table.IsIdle && table.headList[0].LoadingBar.Active;

    /// <summary>Plays the plainest moves until the result shows, and notes its opening.</summary>
    IEnumerable<Func<bool>> PlayToResult<T>(string name) where T : class
    {
        var table = App.Root.Find<TrickTable>()!;
        result.Failure = $"the game stalled before the {name}";
        while (App.Root.Find<T>() is null)
        {
            if (IsMyTurn(table))
            {
                foreach (var step in Move(table))
                    yield return step;
            }
            var idle = table.IsIdle;
            var soon = Pause(0.1);
            yield return () => table.IsIdle != idle || soon() || App.Root.Find<T>() is not null;
            longestFrame = 0;
        }
        yield return Pause(ResultTime);
        result.Openings[name] = longestFrame;
    }

    IEnumerable<Func<bool>> ClosePopups()
    {
        do
            yield return Pause(Glance);
        while (Tap(Reachable("close")));
    }

    /// <summary>Only frames in which the table is showing a move count: those of a ticking clock would flatter the figures.</summary>
    IEnumerable<Func<bool>> PlayGame()
    {
        var table = App.Root.Find<thunee_coin>()!;
        var (deal, trick) = (result.Moments["deal"] = [], result.Moments["trick"] = []);
        result.Failure = "the game stalled";
        while (App.Root.Find<overcoin2>() is null)
        {
            moment = table.IsIdle ? null : table._outCardList.Count > 0 || trick.Count > 0 ? trick : deal;
            if (IsMyTurn(table))
            {
                foreach (var step in result.Rests.ContainsKey(OnTurn) || trick.Count == 0 ? Move(table) : Rest(OnTurn))
                    yield return step;
            }
            var idle = table.IsIdle;
            var soon = Pause(0.1);
            yield return () => table.IsIdle != idle || soon() || App.Root.Find<overcoin2>() is not null;
            if (App.Root.Find<overcoin2>() is null)
                longestFrame = 0;
        }
        // Only a win has rays and a shower of coins, and which it is, is up to the cards.
        moment = result.Moments[App.Root.FindNamed("Radiance") is null ? "result (lost)" : "result (won)"] = [];
        yield return Pause(ResultTime);
        (result.Openings["result"], moment) = (longestFrame, null);
    }

    /// <summary>The plainest move: pass, or else the first trump or card on offer.</summary>
    static IEnumerable<Func<bool>> Move(TrickTable table)
    {
        if (Tap(Reachable("Pass")))
            yield break;
        var trump = Reachable("Trump card 1");
        var card = trump ?? table.headList[0].kjCardList.Find(held => !held.IsGreyed);
        Tap(card);
        yield return Pause(0.2);
        Tap(trump is null ? card : Reachable("OK"));
    }
}
