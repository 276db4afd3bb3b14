/*
 * Docks a red panel at the bottom of a scripted client's screen, captures it through
 * saveImage.CaptureScreenSave and checks the size, opacity and colour of the file it writes.
 */
using SkiaSharp;

namespace Cardroom.Client.Tests;

public sealed class ScreenCaptureTests
{
    /// <summary>
    /// Sizes scale by display / 1080, lose their fraction and stop at the display's edge: 1001 *
    /// 0.75 = 750.75 gives 750, and 5000 * 0.5 = 2500 gives 960.
    /// </summary>
    [Theory]
    [InlineData(1080, 1000, 500, 1000, 500)]
    [InlineData(810, 1001, 333, 750, 249)]
    [InlineData(540, 5000, 5000, 960, 540)]
    public void A_capture_is_the_bottom_middle_in_display_pixels(int display, int width, int height, int columns, int rows)
    {
        using var game = Harness.LoggedIn(new() { BlankLobby = true, Display = new(display * 16 / 9, display) });
        var panel = Game.getUiCanvas(isGetTop: true)!.Picture(new SolidPicture(SKColors.Red)).Sized(width, height).Dock(Anchors.Bottom);
        var capture = App.Background.Track(saveImage.CaptureScreenSave(panel));
        game.WaitUntil(() => capture.IsCompletedSuccessfully);

        using var picture = SKBitmap.Decode(Path.Combine(game.DataFolder, "capturedCanvasImage.png"));
        Assert.Equal((columns, rows, SKAlphaType.Opaque), (picture.Width, picture.Height, picture.AlphaType));
        Assert.Equal([SKColors.Red], picture.Pixels.Distinct());
    }
}
