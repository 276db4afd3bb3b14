namespace Cardroom.Desktop.Tests;

/// <summary>A test of the real executable, with a data folder and a screen. It ends whatever it started.</summary>
public abstract class ProgramTest : IDisposable
{
    readonly List<GameProcess> games = [];
    readonly List<VirtualScreen> screens = [];
    VirtualScreen? screen;

    protected string Folder { get; } = Directory.CreateTempSubdirectory("cardroom-program-").FullName;

    private protected VirtualScreen Screen => screen ??= AddScreen();

    public void Dispose()
    {
        games.ForEach(game => game.Dispose());
        screens.ForEach(each => each.Dispose());
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the program on the test's screen.</summary>
    /// <param name="launcher">A command that starts the executable, which is appended to it.</param>
    /// <param name="on">Another screen, for a second player.</param>
    /// <param name="executable">Another build of the program than the native one.</param>
    private protected GameProcess Play(
        string[] arguments, string? folder = null, string[]? launcher = null, VirtualScreen? on = null, string? executable = null) =>
        Keep(new GameProcess(folder ?? Folder, arguments, ["env", $"DISPLAY={(on ?? Screen).Name}", .. launcher ?? []], executable));

    private protected VirtualScreen AddScreen(SkiaSharp.SKSizeI? size = null)
    {
        screens.Add(new VirtualScreen(size));
        return screens[^1];
    }

    private protected GameProcess RunWithoutDisplay(params string[] arguments) => Keep(new GameProcess(Folder, arguments, []));

    GameProcess Keep(GameProcess game)
    {
        games.Add(game);
        return game;
    }
}
