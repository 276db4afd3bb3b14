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
        Assert.Equal(left, Fitted(new fixUi(UiType.Left | UiType.right)).WorldPosition.X, tolerance: 0.001);
        Assert.Equal(kept, Fitted(new fixUi(UiType.show_all)).WorldPosition.X, tolerance: 0.001);
        Assert.Equal(App.ViewSize.X - 420, Fitted(new fixUiBg()).Width, tolerance: 0.001);
    }

    [Theory]
    [InlineData(false, 7.05)]
    [InlineData(true, 7.2)]
    public void A_widget_beyond_the_right_edge_comes_back_without_a_margin(bool isCanvas, double x)
    {
        using var game = Harness.Scripted(Blank with { Display = new(2048, 1536) });
        var node = App.Root.Add("Node").At(800, 0).Attach(new fixUi(UiType.show_all, isCanvas)).Node;

        Assert.Equal(x, node.WorldPosition.X, tolerance: 0.001);
    }

    [Fact]
    public void Images_step_through_their_frames_and_letters_jump_in_turn()
    {
        using var game = Harness.LoggedIn(Blank);
        IPicture[] frames = [new SolidPicture(0xFF000001), new SolidPicture(0xFF000002)];
        var image = App.Root.Add(new Image());
        image.Attach(new imageAni { frames = frames, frameRate = 1 });
        Node[] letters = [image.Add("A"), image.Add("B")];
        image.Attach(new fontEffect(letters));

        game.Advance(1.02);
        Assert.Equal((frames[1], true, true), (image.Picture, letters[0].Position.Y > 90, letters[1].Position.Y < 10));
        game.Advance(1.02);
        Assert.Equal((frames[0], true, true), (image.Picture, letters[0].Position.Y < 10, letters[1].Position.Y > 90));
    }

    [Fact]
    public void A_row_is_arranged_only_when_the_notification_names_it()
    {
        using var game = Harness.LoggedIn(Blank);
        var row = App.Root.Add("Row");
        Node[] nodes = [row.Add("A").Sized(100), row.Add("B").Sized(300)];
        row.Attach(new myUiLayout(nodes, offset: new(0.1f, 0)));
        game.Step();

        NotifyMgr.NotifyMessage(myUiLayout.ResetMessage, "Other");
        Assert.Equal(0, nodes[1].Position.X);
        NotifyMgr.NotifyMessage(myUiLayout.ResetMessage, "Row");
        Assert.Equal(210, nodes[1].Position.X, tolerance: 0.01);
    }
}
