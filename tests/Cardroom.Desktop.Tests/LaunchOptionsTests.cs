/*
 * Checks how a command line becomes launch options, without starting the program. Each test gives
 * one line of text to the Parse helper, which cuts it at spaces and hands the pieces to
 * LaunchOptions.Parse. What comes back is compared field by field, and for a mistaken line the
 * message of the LaunchException is searched for the part that names the mistake.
 */
using Cardroom.Client;
using SkiaSharp;

namespace Cardroom.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Options_are_taken_out_before_the_client_sees_its_first_argument()
    {
        // Values follow a space or an equals sign. The link holds a second equals sign that must
        // stay in its value, and 2400X1080 has a capital X.
        var options = Parse("--window 800x600 --link=cardroom://join?room=123456 name=Ann --display=2400X1080 --data-dir saves");

        Assert.Equal(["name=Ann"], options.ClientArguments);
        Assert.Equal((new SKSizeI(800, 600), new SKSizeI(2400, 1080)), (options.Window, options.Display));
        Assert.Equal("cardroom://join?room=123456", options.Link);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
    }

    /// <summary>
    /// No arguments give an Android phone and --config turns the default to the desktop, but a
    /// --device that is given wins over both.
    /// </summary>
    [Theory]
    [InlineData("", DeviceKind.Android)]
    [InlineData("--config real.json", DeviceKind.Desktop)]
    [InlineData("--device iPhone --config real.json", DeviceKind.IPhone)]
    [InlineData("--device desktop", DeviceKind.Desktop)]
    public void Stand_in_phones_meet_real_servers_only_when_asked_for(string line, DeviceKind device) =>
        Assert.Equal(device, Parse(line).Device);

    /// <summary>
    /// The word serve sets the mode only as an argument of its own, not as the value of --data-dir,
    /// and --help wins even after an unknown option.
    /// </summary>
    [Theory]
    [InlineData("name=serve", LaunchMode.Play)]
    [InlineData("--data-dir serve", LaunchMode.Play)]
    [InlineData("serve --data-dir here", LaunchMode.Serve)]
    [InlineData("--nonsense --help", LaunchMode.Help)]
    public void The_mode_follows_the_command_line(string line, LaunchMode mode) => Assert.Equal(mode, Parse(line).Mode);

    /// <summary>
    /// An option's name is not taken as the value of the option before it, and a size needs two
    /// numbers within range: 0 and 99999 are both refused.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--config", "--config needs a value")]
    [InlineData("--data-dir --device android", "--data-dir needs a value")]
    [InlineData("--device 1", "not '1'")]
    [InlineData("--window 1280", "not '1280'")]
    [InlineData("--display 0x1080", "not '0x1080'")]
    [InlineData("--window 99999x720", "not '99999x720'")]
    [InlineData("serve --config real.json", "not '--config'")]
    [InlineData("serve name=Ann", "not 'name=Ann'")]
    public void A_mistake_is_named(string line, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<LaunchException>(() => Parse(line)).Message);

    /// <summary>
    /// Dropping empty pieces makes the empty line parse as no arguments, not as one empty argument.
    /// </summary>
    static LaunchOptions Parse(string line) => LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
