using SkiaSharp;

namespace Cardroom.Journeys;

/// <summary>A window whose shape is not the display's, which leaves room beside the display's frame or above and below it.</summary>
public sealed class WindowShapeJourneys
{
    /// <summary>The most by which two neighbouring pixels of one backdrop differ in any channel.</summary>
    const int Smooth = 12;

    [Theory]
    [InlineData(960, 720, 2, 88, 2, 92)]
    [InlineData(1680, 720, 198, 6, 202, 6)]
    public void The_room_runs_on_beyond_the_frame_and_a_popup_dims_the_whole_window(
        int width, int height, int outsideX, int outsideY, int insideX, int insideY)
    {
        var window = new SKSizeI(width, height);
        using var game = Harness.LoggedInLocally().Advance(1);
        var lobby = Pixel(game, window, outsideX, outsideY);
        var dimmed = Pixel(game.Tap("Sign-in").Advance(1), window, outsideX, outsideY);
        Assert.NotEqual(SKColors.Black, lobby);
        Assert.NotEqual(SKColors.Black, dimmed);
        Assert.True(Brightness(dimmed) < Brightness(lobby) / 2, $"{dimmed} is not much darker than {lobby}");

        game.Tap("close").Tap("Thunee").Tap("Quick Play").WaitForIdleTable();
        var (floor, edge) = (Pixel(game, window, outsideX, outsideY), Pixel(game, window, insideX, insideY));
        Assert.NotEqual(SKColors.Black, floor);
        Assert.InRange(Difference(floor, edge), 0, Smooth);
    }

    static SKColor Pixel(Harness game, SKSizeI window, int x, int y)
    {
        using var screen = game.Host.Paint(window);
        return screen.GetPixel(x, y);
    }

    static int Brightness(SKColor color) => color.Red + color.Green + color.Blue;

    static int Difference(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
}
