/*
 * Starts the real program in ways it must refuse and checks both its exit code and its error
 * output. AssertRefused waits for the program to end and then demands exactly one line of errors
 * with the expected reason. Where two programs compete for a folder, the first must be known to be
 * running before the second starts. Asking for help is the contrast: it succeeds with exit code 0.
 */
namespace Cardroom.Desktop.Tests;

/// <summary>When the program cannot run, it says why in one line.</summary>
public sealed class RefusalTests : ProgramTest
{
    /// <summary>
    /// A mistake in the command line itself gives exit code 2, a failure to carry it out gives 1.
    /// </summary>
    [Theory]
    [InlineData("there is no display", 1)]
    [InlineData("unknown option '--fast'", 2, "--fast")]
    [InlineData("cannot read the configuration missing.json", 1, "--config", "missing.json")]
    public void A_launch_that_cannot_work_is_refused(string reason, int exitCode, params string[] arguments) =>
        AssertRefused(RunWithoutDisplay(arguments), reason, exitCode);

    /// <summary>
    /// Both texts are valid JSON: the first is not an object, and the second has a word where the
    /// port's number belongs.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"port\": \"many\"}")]
    public void A_damaged_configuration_is_refused(string json)
    {
        var path = Path.Combine(Folder, "config.json");
        File.WriteAllText(path, json);

        AssertRefused(RunWithoutDisplay("--config", path), "cannot read the configuration", exitCode: 1);
    }

    [Fact]
    public void Two_programs_never_serve_the_same_accounts()
    {
        // Reading the first line blocks until this server has printed it, so the second one does
        // not race it.
        RunWithoutDisplay("serve").Output.ReadLine();

        AssertRefused(RunWithoutDisplay("serve"), "another Cardroom is using", exitCode: 1);
    }

    /// <summary>Each window keeps its settings and its stores' files in its data folder, so a second one there is refused.</summary>
    [Fact]
    public void Two_windows_never_share_a_data_folder()
    {
        var config = RunWithoutDisplay("serve").Output.ReadLine()!;
        var ann = Path.Combine(Folder, "ann");
        // Once the first frame is logged, this window is up and has its data folder in use.
        Play(["--config", config, "--device", "android"], ann).AwaitLog(PlayCommand.FirstFrameLine);

        AssertRefused(Play(["--config", config, "--device", "android"], ann), $"another Cardroom window is using {ann}", exitCode: 1);
    }

    [Fact]
    public void Help_needs_no_display()
    {
        var program = RunWithoutDisplay("--help");

        Assert.Contains("--data-dir DIR", program.Output.ReadToEnd());
        Assert.Equal(0, program.AwaitExit());
    }

    static void AssertRefused(GameProcess program, string reason, int exitCode)
    {
        Assert.Equal(exitCode, program.AwaitExit());
        // The trailing newline is trimmed first, since it would count as a second, empty line.
        Assert.StartsWith($"cardroom: {reason}", Assert.Single(program.Errors.TrimEnd().Split('\n')));
    }
}
