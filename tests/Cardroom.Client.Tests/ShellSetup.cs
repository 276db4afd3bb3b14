namespace Cardroom.Client.Tests;

/// <summary>Set-ups for tests of the connection and the shell, which want no real lobby talking to their server.</summary>
static class ShellSetup
{
    public static readonly HarnessOptions Blank = new() { BlankLobby = true };

    /// <summary>The login screen once its version check has been answered.</summary>
    public static Harness Checked(HarnessOptions options, string reply = """{"code":0}""", bool returning = false)
    {
        var game = Harness.Scripted(options);
        game.Web.Answer(WebPaths.Version, reply);
        return (returning ? game.BeginLogin() : game).Advance(1.3);
    }

    public static int CountLogged(this Harness game, string text) => game.LogLines.Count(line => line.Contains(text));
}
