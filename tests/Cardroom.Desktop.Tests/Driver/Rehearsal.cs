using System.Diagnostics;
using System.Numerics;
using Cardroom.Engine;
using Cardroom.Testing;
using SkiaSharp;

namespace Cardroom.Desktop.Tests;

/// <summary>
/// What a headless client saw and where it was tapped, to be gone through again in a real window. The window is clicked only
/// once it shows what the headless client showed, so it may be as slow as it likes.
/// </summary>
sealed class Rehearsal
{
    /// <summary>A click is lost when it falls on the overlay of a request, which is invisible at first.</summary>
    static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    readonly Harness model;
    readonly List<Cue> cues = [];

    public Rehearsal(Harness model)
    {
        this.model = model;
        App.Input.AnyPointerDown += place => cues[^1].Clicks.Add(place);
    }

    /// <summary>Notes what a part of the view shows now. The taps that follow belong to it.</summary>
    public void See(string what, Vector2 centre, Vector2 size)
    {
        using var picture = model.Host.Paint(RealWindow.UsualSize);
        var area = RealWindow.AreaOf(centre, size, RealWindow.UsualSize);
        using var part = new SKBitmap();
        picture.ExtractSubset(part, area);
        cues.Add(new Cue(what, area, part.Pixels, []));
    }

    /// <summary>Gives the screen time to come to rest, and notes how a button or a text looks.</summary>
    public void See(string target)
    {
        var node = model.WaitFor(target).Advance(seconds: 2).Find(target);
        See($"\"{target}\"", Harness.CentreOf(node), node.Size * node.WorldScale);
    }

    public void Tap(string target)
    {
        See(target);
        model.Tap(target);
    }

    /// <param name="game">The program that the window belongs to.</param>
    /// <param name="window">It has the usual size.</param>
    /// <param name="runServer">Lets the server go on a little, and says whether the player may act.</param>
    public void Perform(GameProcess game, RealWindow window, Func<bool> runServer)
    {
        foreach (var cue in cues)
        {
            game.Await($"the window to show {cue.What}", () =>
            {
                var shown = window.Shows(cue.Pixels, cue.Area);
                return runServer() && shown;
            });
            if (cue.Clicks.Count > 0)
                ClickUntilGone(game, window, cue);
        }
    }

    static void ClickUntilGone(GameProcess game, RealWindow window, Cue cue)
    {
        Stopwatch? sinceClicks = null;
        game.Await($"the clicks on {cue.What} to be answered", () =>
        {
            if (sinceClicks is not null && !window.Shows(cue.Pixels, cue.Area))
                return true;
            if (sinceClicks is null || sinceClicks.Elapsed > RetryAfter)
            {
                cue.Clicks.ForEach(window.Click);
                window.PointAway();
                sinceClicks = Stopwatch.StartNew();
            }
            return false;
        });
    }

    sealed record Cue(string What, SKRectI Area, SKColor[] Pixels, List<Vector2> Clicks);
}
