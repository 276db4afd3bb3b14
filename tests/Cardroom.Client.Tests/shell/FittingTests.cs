/*
 * Attaches each fitting component to a node of its own and compares the scale, position or width
 * it gets on displays of different proportions.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class FittingTests
{
    [Theory]
    [InlineData(1920, 1080, 1, 1, -8, -8)]
    [InlineData(2048, 1536, 0.8968, 1, -5.6, -7.05)]
    [InlineData(2340, 1080, 1, 1.21875, -10.1, -8)]
    public void Nodes_are_fitted_to_the_display_s_width(
        int width, int height, double popup, double backdrop, double left, double kept)
    {
        using var game = Harness.Scripted(Blank with { Display = new(width, height) });
        static Node Fitted(Component fitting) => App.Root.Add("Node").Sized(1500).At(-800, 0).Attach(fitting).Node;

        Assert.Equal(popup, Fitted(new checkPop()).Scale, tolerance: 0.001);
        Assert.Equal(backdrop, Fitted(new bgFix()).Scale, tolerance: 0.001);
        // World positions are hundredths of node units: at 2340 wide the node moves out by half of
        // the extra 420, from -8 to -10.1.
        Assert.Equal(left, Fitted(new fixUi(UiType.Left | UiType.right)).WorldPosition.X, tolerance: 0.001);
        Assert.Equal(kept, Fitted(new fixUi(UiType.show_all)).WorldPosition.X, tolerance: 0.001);
        // The 1500 wide node gains or loses what the view has over or under 1920, which gives the
        // view less 420.
        Assert.Equal(App.ViewSize.X - 420, Fitted(new fixUiBg()).Width, tolerance: 0.001);
    }

    [Theory]
    [InlineData(false, 7.05)]
    [InlineData(true, 7.2)]
    public void A_widget_beyond_the_right_edge_comes_back_without_a_margin(bool isCanvas, double x)
    {
        using var game = Harness.Scripted(Blank with { Display = new(2048, 1536) });
        var node = App.Root.Add("Node").At(800, 0).Attach(new fixUi(UiType.show_all, isCanvas)).Node;

        // Half of the 1440 wide view is 7.2; with isCanvas false the node stops 0.15 short of it.
        Assert.Equal(x, node.WorldPosition.X, tolerance: 0.001);
    }
}
