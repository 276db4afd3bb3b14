using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine;

/// <summary>
/// The running engine. A host starts it, feeds it input, calls <see cref="Update"/> once per frame and paints when
/// <see cref="NeedsPaint"/> says so. Everything here belongs to the frame loop's thread unless it says otherwise.
/// </summary>
public static class App
{
    /// <summary>Every display is this many design pixels high; its aspect ratio decides how many it is wide.</summary>
    public const float DesignHeight = 1080;

    public static AppOptions Options { get; private set; } = null!;

    /// <summary>The display's size in design pixels.</summary>
    public static Vector2 ViewSize { get; private set; }

    /// <summary>
    /// What the window shows, in the same pixels: the display's frame, and the room that a window of another shape
    /// leaves beside it or above and below it. Never smaller than <see cref="ViewSize"/>. It follows the last paint.
    /// </summary>
    public static Vector2 WindowSize { get; private set; }

    /// <summary>The parent of the current scene and of the nodes that are kept across scenes.</summary>
    public static Node Root { get; private set; } = null!;

    public static FrameClock Time { get; private set; } = null!;

    public static SceneManager Scenes { get; private set; } = null!;

    public static TemplateLibrary Templates { get; private set; } = null!;

    public static InputRouter Input { get; private set; } = null!;

    public static AssetLibrary Assets { get; private set; } = null!;

    public static Renderer Renderer { get; private set; } = null!;

    public static BackgroundWork Background { get; private set; } = null!;

    public static StoredSettings Settings { get; private set; } = null!;

    public static Random Random { get; private set; } = null!;

    public static Mixer Mixer => Options.Mixer;

    public static IMicrophone Microphone => Options.Microphone;

    public static IClipboard Clipboard => Options.Clipboard;

    /// <summary>Something visible has changed since the last <see cref="Paint"/>.</summary>
    public static bool NeedsPaint { get; set; }

    /// <summary>
    /// When, in <see cref="FrameClock.RealSeconds"/>, the next frame has work to do apart from painting: at once for a
    /// posted action or a playing tween, later for a timed step, a delayed tween or a <see cref="RequestFrame"/>, and
    /// null when only input, or work from another thread, can bring any. A host may rest until then.
    /// </summary>
    public static double? NextFrameDue => Due.Sooner(NextStepDue, Tweens.NextDue());

    /// <summary>
    /// The same, leaving out the tweens: when what they move is out of sight, as under a popup or in a minimised window,
    /// a host may let them advance in larger steps.
    /// </summary>
    public static double? NextStepDue => Background.HasPosted ? Time.RealSeconds : Due.Sooner(requestedFrame, Routines.NextDue());

    /// <summary>Asks the host to keep the screen saver off.</summary>
    public static bool KeepAwake { get; set; }

    public static bool QuitRequested { get; private set; }

    internal static ComponentList Components { get; private set; } = null!;

    internal static RoutineList Routines { get; private set; } = null!;

    internal static TweenList Tweens { get; private set; } = null!;

    /// <summary>The running app was opened again through a link.</summary>
    public static event Action<string>? LinkActivated;

    /// <summary><see cref="WindowSize"/> has changed, before the frame that shows it is drawn.</summary>
    public static event Action? WindowResized;

    static double? requestedFrame;

    public static void Start(AppOptions options)
    {
        Options = options;
        ViewSize = new Vector2(DesignHeight * options.Display.Width / options.Display.Height, DesignHeight);
        WindowSize = ViewSize;
        Directory.CreateDirectory(options.DataFolder);
        Settings = new StoredSettings(Path.Combine(options.DataFolder, "settings.json"));
        Time = new FrameClock(options.Clock);
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Assets = options.Assets;
        Background = new BackgroundWork();
        Components = new ComponentList();
        Routines = new RoutineList();
        Tweens = new TweenList();
        Templates = new TemplateLibrary();
        Input = new InputRouter();
        Renderer = new Renderer();
        Root = Node.CreateRoot(ViewSize);
        Scenes = new SceneManager();
        (LinkActivated, WindowResized) = (null, null);
        (NeedsPaint, KeepAwake, QuitRequested) = (true, false, false);
        requestedFrame = null;
    }

    /// <summary>
    /// Asks for a frame within that many seconds of real time. An update that watches the clock asks, in each frame, for
    /// the next one that it needs; without asking it runs only when something else brings a frame.
    /// </summary>
    public static void RequestFrame(double seconds = 0) =>
        requestedFrame = Due.Sooner(requestedFrame, Time.RealSeconds + Math.Max(0, seconds));

    /// <summary>One frame: posted actions, updates, timed steps, tweens, a pending scene switch, end-of-frame steps.</summary>
    public static void Update()
    {
        var previous = Time.RealSeconds;
        Time.BeginFrame();
        if (requestedFrame <= Time.RealSeconds + Routine.Tolerance)
            requestedFrame = null;
        Mixer.Advance(Time.RealSeconds - previous);
        Background.RunPosted();
        Components.StartNew();
        Components.Update();
        Routines.Advance(endOfFrame: false);
        Tweens.Advance();
        Scenes.FinishPendingLoad();
        Routines.Advance(endOfFrame: true);
        Components.Sweep();
        Routines.Sweep();
    }

    /// <summary>
    /// Paints the display into a target of any size, letterboxed, and gives the areas painted. Over the last frame, which
    /// the target must still hold, those are only the areas that have changed.
    /// </summary>
    public static IReadOnlyList<SKRectI> Paint(SKCanvas canvas, SKSizeI targetSize, bool overLastFrame = false)
    {
        FitWindow(targetSize);
        NeedsPaint = false;
        return Renderer.Paint(canvas, targetSize, overLastFrame);
    }

    /// <summary>Lets what is laid out to the window's edges follow a target of another size, before it is painted.</summary>
    static void FitWindow(SKSizeI target)
    {
        var size = new Vector2(target.Width, target.Height) / new Viewport(target).Scale;
        var fitted = Vector2.Max(ViewSize, Vector2.Round(size));
        if (fitted == WindowSize)
            return;
        WindowSize = fitted;
        Guard(fitted, static _ => WindowResized?.Invoke());
    }

    /// <summary>Asks the host to end the program.</summary>
    public static void Quit() => QuitRequested = true;

    public static void SetPaused(bool paused) => Components.ForEach(component => component.OnPause(paused));

    public static void ActivateLink(string url) => Guard(url, static link => LinkActivated?.Invoke(link));

    /// <summary>Runs the quit hooks, destroys every node and saves the settings.</summary>
    public static void Stop()
    {
        Components.ForEach(static component => component.OnQuit());
        Root.Destroy();
        Routines.Sweep();
        Renderer.Dispose();
        Settings.Dispose();
    }

    /// <summary>Runs game code so that its failure is logged and the loop goes on. False if it failed.</summary>
    internal static bool Guard<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"Unhandled error in {subject}", error);
            return false;
        }
    }
}
