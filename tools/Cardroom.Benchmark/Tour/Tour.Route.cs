using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Benchmark;

// Where the player goes: through every main screen and popup, and then to a Thunee table for one game.
sealed partial class Tour
{
    public const string Marquee = "lobby, with its marquee running";
    public const string OnTurn = "table, with the turn clock running";

    /// <summary>Until then the login screen is not at rest: the other screens' pictures are being read behind it.</summary>
    const double StartUpTime = 2.5;

    const double ResultTime = 2;

    IEnumerable<IEnumerable<Func<bool>>> Route() => PlayerSettings.LastLoginType == "" ? FirstVisit() : [SecondVisit()];

    /// <summary>A returning player is signed in at once, and reaches the lobby while the pictures are still being read.</summary>
    IEnumerable<Func<bool>> SecondVisit() => Open<Lobby>("lobby, straight after a restart");

    IEnumerable<IEnumerable<Func<bool>>> FirstVisit()
    {
        yield return [Pause(StartUpTime)];
        yield return Rest("login screen");
        yield return Open<TextField>("sign-in sheet", "Sign in with Google");
        App.Input.Type("Ann");
        yield return Open<updatePop>("lobby and notice", "Sign in");
        yield return Open<sign>("calendar", "OK");
        yield return Taps("close");
        yield return Rest(Marquee);

        yield return Open<task>("tasks", "Tasks");
        yield return Open<rank>("ranking", "close", "Ranking");
        yield return Open<userinfoLobby>("profile", "close", "Profile");
        yield return Open<setting>("settings", "close", "settings");
        yield return Open<JoinKeypad>("keypad", "close", "Join by ID");
        yield return Open<shop>("shop", "close", "Shop");
        yield return Open<InviteScene>("invitations", "back", "Invite");
        yield return Open<friendLobby>("hall", "back", "Friend Hall");
        yield return ClosePopups();
        yield return Rest("hall");
        yield return Open<activity>("event", "Events");
        yield return Open<convertShop>("gift cards", "close", "Gift Cards");
        yield return Open<covertRecord>("gift card records", "Records");
        yield return Taps("close", "back");
        yield return Open<select4>("Whot levels", "back", "Whot");
        yield return Open<select3>("Spar levels", "back", "Spar");
        yield return Open<sparCoin>("Spar table", "Quick Play");
        yield return Open<select2>("Thunee levels", "Cancel", "back", "Thunee");
        yield return Open<ThuneeTutorial>("tutorial", "How to Play");
        yield return Open<thunee_coin>("Thunee table", "close", "Quick Play");
        yield return PlayGame();

        yield return Open<createRoom2>("new friend table", "Quit", "back", "Create Table");
        yield return Open<friend_prepare2>("waiting room", "Private", "Create");
        yield return Open<thunee_friend>("friend table", "Start with Robots");
        yield return [() => App.Root.Find<TrickTable>() is { } table && IsMyTurn(table)];
        yield return Rest("table");
        yield return Open<userinfoGame>("player card", "Head 2");
    }

    static bool IsMyTurn(TrickTable table) => table.IsIdle && table.headList[0].LoadingBar.Active;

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
