using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Cardroom.Client;
using Cardroom.Desktop;
using Cardroom.Engine;

namespace Cardroom.Benchmark;

/// <summary>
/// A new player inside the real executable, who works it by pointer in real time. Each step of the route is a condition
/// to wait for, looked at between frames so that the looking is not measured. This file is the stopwatch and the hand.
/// </summary>
/// <param name="lobbyOnly">The tour ends once the lobby has been left alone, for measuring it in windows of other sizes.</param>
sealed partial class Tour(string resultPath, bool lobbyOnly)
{
    /// <summary>Names the file for the figures.</summary>
    public const string ResultVariable = "CARDROOM_TOUR_RESULT";

    /// <summary>Set to "1", it makes the tour end at the lobby.</summary>
    public const string LobbyOnlyVariable = "CARDROOM_TOUR_LOBBY_ONLY";

    const double Patience = 20;

    const string DispatchLine = "msgLength";

    /// <summary>How long an opening is watched for once its screen is there: longer than any entrance.</summary>
    const double Glance = 0.5;

    const double Settling = 1.5;
    const int RestTime = 3;

    /// <summary>How many seconds the lobby is left alone in each tour: as many as its floor is measured for, in all.</summary>
    const int LongRestTime = 12;

    readonly TourResult result = new();
    IEnumerator<Func<bool>>? route;
    Relay? relay;
    long lastDispatch;
    double stepStart;
    double longestFrame;
    List<double>? moment;

    /// <summary>While a share is measured, the steps do not read the process's memory, which costs as much as a frame.</summary>
    bool resting;

    static double Now => App.Time.RealSeconds;

    public void Begin()
    {
        FrameLoop.FrameEnded += OnFrame;
        Log.Written += NoteDispatch;
    }

    /// <summary>The client logs each message that it has cut from its stream just before handling it.</summary>
    void NoteDispatch(LogLevel level, string text)
    {
        if (text.StartsWith(DispatchLine, StringComparison.Ordinal))
            lastDispatch = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Asks for the frame in which it ends, since a resting window runs none of its own; once it has ended it asks for
    /// none, as the next step is looked at in the same frame.
    /// </summary>
    static Func<bool> Pause(double seconds)
    {
        var end = Now + seconds;
        return () =>
        {
            if (Now >= end)
                return true;
            App.RequestFrame(end - Now);
            return false;
        };
    }

    /// <summary>The topmost node of that name or text that a tap would reach.</summary>
    static Node? Reachable(string target) => App.Root.Subtree().Reverse()
        .Where(node => node.Name == target || (node is Label label && Isolation.Unmarked(label.Text) == target))
        .FirstOrDefault(node => App.Input.HitTest(CentreOf(node)) is { } hit and not Button { Enabled: false }
            && (node.Subtree().Contains(hit) || hit == node.FindAbove<Button>()));

    static Vector2 CentreOf(Node node) => node.WorldPosition * Node.PixelsPerUnit;

    /// <summary>Posted, so that whatever the tap builds counts towards the next frame.</summary>
    static bool Tap(Node? node)
    {
        if (node is null)
            return false;
        var point = CentreOf(node);
        App.Background.Post(() =>
        {
            App.Input.PointerDown(point);
            App.Input.PointerUp(point);
        });
        return true;
    }

    IEnumerable<Func<bool>> Taps(params string[] targets)
    {
        foreach (var target in targets)
        {
            result.Failure = $"it could not tap \"{target}\"";
            yield return () => !Shortcuts.Game.IsWaiting && (Reachable(target) ?? Reachable("close")) is not null;
            // The server sends some popups unasked.
            while (!Tap(Reachable(target)))
            {
                Tap(Reachable("close"));
                yield return Pause(0.1);
                yield return () => (Reachable(target) ?? Reachable("close")) is not null;
            }
            yield return Pause(0.1);
        }
    }

    /// <summary>Taps a node, and notes the longest frame until a stand-in sheet, known by one of its words, has stood for a moment.</summary>
    IEnumerable<Func<bool>> OpenSheet(string name, string word, Func<Node?> target)
    {
        longestFrame = 0;
        result.Failure = $"the {name} did not open";
        yield return () => !Shortcuts.Game.IsWaiting && target() is not null;
        Tap(target());
        yield return () => Reachable(word) is not null;
        yield return Pause(Glance);
        result.Openings[name] = longestFrame;
    }

    /// <summary>Taps, and notes the longest frame until what that opens has stood for a moment.</summary>
    IEnumerable<Func<bool>> Open<T>(string name, params string[] targets) where T : class
    {
        longestFrame = 0;
        foreach (var step in Taps(targets))
            yield return step;
        result.Failure = $"\"{name}\" did not open";
        yield return () => App.Root.Find<T>() is not null && !Shortcuts.Game.IsWaiting;
        yield return Pause(Glance);
        result.Openings[name] = longestFrame;
    }

    /// <summary>Notes the share of a core that the whole process takes in each second that the screen is left alone.</summary>
    IEnumerable<Func<bool>> Rest(string name)
    {
        yield return Pause(Settling);
        var (made, uploads) = (GlSurface.TexturesMade, GlSurface.TextureUploads);
        var shares = result.Rests[name] = [];
        resting = true;
        for (var second = 0; second < (name == Marquee ? LongRestTime : RestTime); second++)
        {
            var (start, before) = (Now, Environment.CpuUsage.TotalTime);
            yield return Pause(1);
            shares.Add(100 * (Environment.CpuUsage.TotalTime - before).TotalSeconds / (Now - start));
        }
        resting = false;
        result.Textures[name] = (GlSurface.TexturesMade - made, GlSurface.TextureUploads - uploads);
    }

    void OnFrame(TimeSpan took, bool painted)
    {
        longestFrame = Math.Max(longestFrame, took.TotalMilliseconds);
        if (painted)
            moment?.Add(took.TotalMilliseconds);

        route ??= Route().SelectMany(steps => steps).GetEnumerator();
        // A step that is met hands over to the next at once, so that a still screen is measured with the frames that
        // it runs itself and the one in which each pause ends, and no frame more for the tour.
        while (route.Current?.Invoke() != false)
        {
            stepStart = Now;
            if (!resting)
                result.Megabytes = Math.Max(result.Megabytes, Environment.WorkingSet / 1e6);
            if (!route.MoveNext())
            {
                End(failure: null);
                return;
            }
        }
        if (Now - stepStart > Patience)
            End($"{result.Failure} in the scene \"{Shortcuts.SceneName}\"");
    }

    void End(string? failure)
    {
        FrameLoop.FrameEnded -= OnFrame;
        result.Failure = failure;
        File.WriteAllText(resultPath, JsonSerializer.Serialize(result, TourResultJson.Default.TourResult));
        App.Quit();
    }
}
