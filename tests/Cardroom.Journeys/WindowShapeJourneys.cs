using System.Numerics;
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

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_bars_hold_to_the_window_s_edges_and_the_middle_stays_centred(int width, int height)
    {
        var window = new SKSizeI(width, height);
        using var game = Harness.LoggedInLocally().Advance(1);
        var tiles = game.Find("Thunee").Parent!;
        var middle = Box.Of(tiles).Centre;
        game.Host.Paint(window).Dispose();
        var edges = new Vector2(width, height) / new Viewport(window).Scale / 2;

        AssertAlong(BarOf(game.Find("Profile")), edges, Anchors.Top);
        AssertAlong(BarOf(game.Find("Shop")), edges, Anchors.Bottom);
        Assert.Equal(middle, Box.Of(tiles).Centre);
        Assert.InRange(Box.Of(game.Find("settings")).Max.X, edges.X - Space.Huge - 1, edges.X - Space.Huge + 1);

        // What lies beyond the display's frame takes the pointer, but not through a popup's shade.
        Assert.True(game.Tap("Sign-in").Shows<sign>());
        Assert.False(game.CanTap("Shop"));
        game.Tap("close");

        foreach (var (button, scene) in new[] { ("Shop", "shop"), ("Friend Hall", "friend_lobby"), ("Create Table", "createRoom2") })
        {
            Game.GoToLobby();
            game.WaitForScene("lobby").Tap(button).WaitForScene(scene);
            game.Host.Paint(window).Dispose();
            AssertAlong(BarOf(game.Find("back")), edges, Anchors.Top);
            Assert.Equal(0, Box.Of(game.Find("Body", within: game.Find<Stage>())).Centre.X, 0.5);
        }
    }

    /// <summary>The row of a screen's stage that holds the node.</summary>
    static Node BarOf(Node node) => node.Parent is Stage ? node : BarOf(node.Parent!);

    /// <summary>The bar runs from the window's left edge to its right, along its top or bottom edge.</summary>
    static void AssertAlong(Node bar, Vector2 edges, Vector2 edge)
    {
        var box = Box.Of(bar);
        Assert.Equal(-edges.X, box.Min.X, 0.5);
        Assert.Equal(edges.X, box.Max.X, 0.5);
        Assert.Equal(edges.Y, edge == Anchors.Top ? box.Max.Y : -box.Min.Y, 0.5);
    }

    /// <summary>A node's corners in view pixels.</summary>
    readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2;

        public static Box Of(Node node)
        {
            var (centre, half) = (Harness.CentreOf(node), node.Size * node.WorldScale / 2);
            return new Box(centre - half, centre + half);
        }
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
