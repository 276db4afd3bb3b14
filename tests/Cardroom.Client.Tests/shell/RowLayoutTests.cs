/*
 * Checks that myUiLayout leaves its nodes alone until a reset message arrives with the name of its
 * own row.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class RowLayoutTests
{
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
        // 210 agrees with half of each width, 50 + 150, plus 10 for the offset of 0.1.
        Assert.Equal(210, nodes[1].Position.X, tolerance: 0.01);
    }
}
