using System.Numerics;

namespace Cardroom.Journeys;

/// <summary>A player who knows no rules: tries whatever the pointer can reach, and can look for the way out.</summary>
sealed class Wanderer(Trial trial)
{
    /// <summary>Time enough to sit out a deal that the server plays.</summary>
    const double LongestWayHome = 400;

    static readonly string[] Texts = ["Ann", "7", "100001", "999999999999", " ", "Zoë 🂡", "<color=#F00>x", new string('W', 300)];

    /// <summary>The controls that lead towards the lobby, the most direct first.</summary>
    static readonly string[] WaysOut =
    [
        "Done", "Skip", "Sign in", "Agree", "close", "Keep My Account", "Quit", "Leave", "Friend Hall", "back", "Collect", "OK",
        "Cancel", "Dissolve", "Continue", "DesktopLogin", "Sign in with Facebook",
    ];

    readonly Dictionary<string, int> tries = [];

    Harness Game => trial.Game;

    static bool IsHome =>
        SceneName == Config.lobbyName && Shortcuts.Game.m_login && Controls().Any(control => control.Name == "Thunee");

    /// <summary>Does one thing: mostly a tap, at times a double tap, a drag, a long press, some typing or nothing at all.</summary>
    public void Act()
    {
        var controls = Controls();
        switch (trial.Random.Next(100))
        {
            case < 50 when App.Input.Focus is not null:
                Type(trial.Pick(Texts), submit: trial.Chance(0.5));
                break;
            case < 4:
                Press(AnyPoint(), "somewhere", frames: 0);
                break;
            case < 8:
                Drag(controls.Count > 0 ? Harness.CentreOf(trial.Pick(controls)) : AnyPoint());
                break;
            case < 11:
                trial.Note("wait");
                trial.Pause(longest: trial.Chance(0.3) ? 30 : 5);
                break;
            case var roll when controls.Count > 0:
                TryOut(LeastTried(controls), held: roll < 16, twice: roll is >= 16 and < 28);
                break;
        }

        trial.Pause(longest: trial.Chance(0.3) ? 0.1 : 1);
    }

    /// <summary>Goes to the lobby by pointer alone, and fails at a dead end.</summary>
    public void GoHome()
    {
        // The lobby opens its popups a moment after the player has arrived.
        do
        {
            GoOutUntil(() => IsHome);
            Game.Advance(1);
        }
        while (!IsHome);
    }

    /// <summary>Takes one way out after another, until the condition holds.</summary>
    public void GoOutUntil(Func<bool> arrived)
    {
        var deadline = App.Time.RealSeconds + LongestWayHome;
        for (; !arrived(); trial.Pause(longest: 1.5))
        {
            if (App.Time.RealSeconds > deadline)
                throw Game.Failure($"A dead end. Within reach: {string.Join(", ", Controls())}");
            if (App.Input.Focus is { Name: "Name" } field && field.Text.Trim() == "")
                Type(Harness.PlayerName, submit: true);
            else if (WayOut(Controls()) is { } control)
                Press(Harness.CentreOf(control), $"{control} (way out)", frames: 0);
        }
    }

    /// <summary>The enabled controls that a tap on their middle would reach.</summary>
    static List<Node> Controls() =>
    [
        .. App.Root.Subtree().Where(node => node is Button { Enabled: true } or TextField && Reaches(node)),
    ];

    static bool Reaches(Node node) => App.Input.HitTest(Harness.CentreOf(node)) == node;

    /// <summary>A game for gold cannot be left, so there the way out is to let the server play it.</summary>
    Node? WayOut(List<Node> controls)
    {
        var ways = WaysOut.SelectMany(name => controls.Where(control => control.Name == name))
            .Where(control => control.Name != "OK" || !IsMove(control)).ToList();
        if (ways.Count > 0)
            return trial.Chance(0.8) ? ways[0] : trial.Pick(ways);
        if (controls.Find(control => control.Name == "menu") is { } menu)
            return SceneName == thunee_friend.Scene ? menu : null;
        return controls.Count > 0 && !IsHome ? trial.Pick(controls) : null;
    }

    /// <summary>At a table cards and prompts come first and dissolving it last, so that games get played.</summary>
    Node LeastTried(List<Node> controls)
    {
        var moves = controls.FindAll(IsMove);
        if (controls.Count > 1 && trial.Chance(0.8))
            controls.RemoveAll(control => control.Name is "Dissolve" or "Agree");
        return moves.Count > 0 && trial.Chance(0.7)
            ? trial.Pick(moves)
            : controls.MinBy(control => (1 + tries.GetValueOrDefault(KeyOf(control))) * (0.3 + trial.Random.NextDouble()))!;
    }

    static bool IsMove(Node control) => CurrentScreen<TrickTable>() is { IsMatching: false } table && (control is clickCard
        ? table.isCanOut(control.FindAbove<pokerNew>()!.npokerNum)
        : table._uiLayer.Subtree().Contains(control));

    /// <summary>Figures are left out, so that the keys of a keypad and the rows of a list count as one control.</summary>
    static string KeyOf(Node control) =>
        SceneName + string.Concat($"{control.FindAbove<Component>()} {control}".Where(letter => !char.IsDigit(letter)));

    void TryOut(Node control, bool held, bool twice)
    {
        var (key, point) = (KeyOf(control), Harness.CentreOf(control));
        tries[key] = tries.GetValueOrDefault(key) + 1;
        Press(point, $"{control}", frames: held ? trial.Random.Next(40) : 0);
        if (twice || control is clickCard)
            Press(point, "the same spot", frames: trial.Random.Next(3));
    }

    void Press(Vector2 point, string what, int frames)
    {
        trial.Note(frames == 0 ? $"tap {what}" : $"press {what} for {frames} frames");
        App.Input.PointerDown(point);
        Game.Step(frames);
        App.Input.PointerUp(point);
        Game.Step();
    }

    void Drag(Vector2 from)
    {
        var to = AnyPoint();
        trial.Note($"drag from {from} to {to}");
        Game.Host.Drag(from, to, frames: 5);
    }

    void Type(string text, bool submit)
    {
        trial.Note($"type \"{text[..Math.Min(text.Length, 20)]}\"{(submit ? " and Enter" : "")}");
        App.Input.Type(text);
        App.Input.Press(submit ? Key.Enter : trial.Pick(Key.Backspace, Key.Delete, Key.Left, Key.Home, Key.Paste));
    }

    Vector2 AnyPoint() => new Vector2(trial.Random.NextSingle() - 0.5f, trial.Random.NextSingle() - 0.5f) * App.ViewSize;
}
