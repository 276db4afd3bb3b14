using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Cardroom.Engine.Tests;

/// <summary>A fresh headless engine with one canvas. An error in the log fails the test unless the test takes it.</summary>
public abstract class EngineTest : IDisposable
{
    protected static readonly TextStyle Style = new(new FontFace(400, "Lato"), 40, SKColors.White);

    readonly List<string> errors = [];

    protected EngineTest()
    {
        var clock = new FakeTimeProvider();
        Host = new HeadlessHost(new AppOptions { DataFolder = Folder, Clock = clock }, clock.Advance);
        Ui = App.Scenes.Root.Add(new Canvas());
        Log.Written += Record;
    }

    protected string Folder { get; } = Directory.CreateTempSubdirectory("cardroom-").FullName;

    protected HeadlessHost Host { get; }

    protected Canvas Ui { get; }

    /// <summary>What happened, in order.</summary>
    protected List<string> Trace { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        Log.Written -= Record;
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(errors);
    }

    protected static Image Block(Node parent, SKColor color) => parent.Add(new Image(new SolidPicture(color)));

    protected List<string> TakeErrors()
    {
        List<string> taken = [.. errors];
        errors.Clear();
        return taken;
    }

    /// <summary>The colour on screen at a point in view pixels.</summary>
    protected SKColor PixelAt(int x, int y)
    {
        using var screen = Host.Paint();
        return screen.GetPixel(screen.Width / 2 + x, screen.Height / 2 - y);
    }

    void Record(LogLevel level, string text)
    {
        if (level != LogLevel.Info)
            errors.Add(text);
    }
}

/// <summary>Writes each of its hooks into a trace.</summary>
sealed class Probe(List<string> trace, Action? onUpdate = null) : Component
{
    protected override void OnCreate() => trace.Add("create");

    protected override void OnEnable() => trace.Add("enable");

    protected override void OnStart() => trace.Add("start");

    protected override void OnUpdate() => onUpdate?.Invoke();

    protected override void OnDisable() => trace.Add("disable");

    protected override void OnDestroy() => trace.Add("destroy");
}
