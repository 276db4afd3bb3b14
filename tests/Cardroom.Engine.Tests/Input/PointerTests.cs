/*
 * Presses, drags, wheels and keys go through the headless host or App.Input, and Trace then shows
 * which buttons reacted and in what order. Target makes the buttons; unless moved or laid out by a
 * list they sit on their parent's centre, so overlapping ones compete for a tap at Vector2.Zero.
 * Blocking nodes are added after whatever they must cover, because a later sibling lies on top.
 */
using System.Numerics;
using SkiaSharp;

namespace Cardroom.Engine.Tests;

public class PointerTests : EngineTest
{
    /// <summary>
    /// Well clear of a centred button, which reaches only 50 from the middle.
    /// </summary>
    static readonly Vector2 Outside = new(500, 0);

    [Fact]
    public void The_topmost_node_wins_canvases_over_sprites_then_by_sort_order_then_by_sibling_order()
    {
        var sprite = Target(App.Scenes.Root, "sprite");
        var overlay = Target(Ui.Add(new Canvas(sortOrder: 5)), "overlay");
        var raised = Target(Ui, "raised");
        raised.SortOrder = 1;
        var (first, second) = (Target(Ui, "first"), Target(Ui, "second"));
        App.Input.AnyPointerDown += _ => Trace.Add("·");

        // Listed from top to bottom: hiding each winner after its tap exposes the next, so one
        // wrong rank changes the string. The dot before each name shows that AnyPointerDown comes
        // ahead of the tap.
        foreach (var top in new[] { overlay, raised, second, first, sprite })
        {
            Host.Tap(Vector2.Zero);
            top.Active = false;
        }
        Assert.Equal("·overlay·raised·second·first·sprite", string.Concat(Trace));
    }

    [Theory]
    [InlineData("stays", "pressed released tap")]
    [InlineData("slides off", "pressed left released")]
    [InlineData("slides off and back", "pressed left released tap")]
    [InlineData("is covered", "pressed released")]
    [InlineData("is disabled", "pressed released")]
    public void A_press_is_a_tap_only_when_it_ends_on_the_same_reachable_button(string meanwhile, string expected)
    {
        var button = Target(Ui, "tap");
        button.Pressed += () => Trace.Add("pressed");
        button.Left += () => Trace.Add("left");
        button.Released += () => Trace.Add("released");

        App.Input.PointerDown(Vector2.Zero);
        // The prefix matches both sliding cases; only the exact "slides off" also lifts outside.
        // Sliding back needs no second move, since the release position alone decides the tap.
        if (meanwhile.StartsWith("slides off"))
            App.Input.PointerMove(Outside);
        // Added in every case but blocking in one. It arrives after the press, so the button still
        // gets its release, without Left, and only the tap is lost.
        Ui.Add(new Node { BlocksPointer = meanwhile == "is covered" }).Fill();
        button.Enabled = meanwhile != "is disabled";
        App.Input.PointerUp(meanwhile == "slides off" ? Outside : Vector2.Zero);

        Assert.Equal(expected, string.Join(' ', Trace));
    }

    [Theory]
    [InlineData("is open", "close")]
    [InlineData("has its close button disabled", "")]
    [InlineData("is under a box that has none", "")]
    [InlineData("has closed", "menu")]
    [InlineData("is open while a scene switch is due", "")]
    public void Escape_taps_the_close_button_of_the_topmost_popup_or_menu_if_the_pointer_could(string popup, string tapped)
    {
        var menu = Target(Ui, "menu");
        var window = Ui.Add("Popup").Fill();
        window.Add(new Node { BlocksPointer = true }).Fill();
        // Moved aside so that the later OK button, also 100 wide, does not cover it.
        var close = Target(window, "close").At(300, 0);
        Target(window, "OK");
        (menu.Closes, close.Closes) = (true, true);
        close.Tapped += () => window.Active = false;
        // A line being typed does not keep the key from the popup.
        Ui.Add(new TextField(Style)).Sized(400, 80).At(0, -300).Focus();

        // With its close button disabled the open popup still shields the menu: Escape does
        // nothing rather than falling through.
        close.Enabled = popup != "has its close button disabled";
        window.Active = popup != "has closed";
        if (popup == "is under a box that has none")
            Ui.Add(new Node { BlocksPointer = true }).Fill();
        if (popup.EndsWith("is due"))
        {
            // Load only queues the switch, so the popup still exists when Escape arrives, yet the
            // key is ignored.
            App.Scenes.Register("next", _ => { });
            App.Scenes.Load("next");
        }
        App.Input.Press(Key.Escape);

        Assert.Equal(tapped, string.Join(' ', Trace));
    }

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public void A_list_scrolls_by_drag_and_wheel_within_its_ends_and_only_visible_rows_can_be_tapped(Axis axis)
    {
        var list = Ui.Add(new ScrollView(axis)).Sized(300);
        var rows = Enumerable.Range(0, 10).Select(index => Target(list.Content, $"row {index}")).ToList();
        // The direction a finger moves to scroll towards the end: up in a vertical list, as y
        // grows upwards, and left in a horizontal one.
        var forwards = axis == Axis.Vertical ? Vector2.UnitY : -Vector2.UnitX;

        // Row 4 spans 400 to 500, outside the 300 visible at offset 0, so this tap must miss. The
        // drag starts on a row but must not tap it; its 200 of travel gives the lower bound.
        Host.Tap(rows[4]);
        Host.Drag(-forwards * 100, forwards * 100);
        Assert.Empty(Trace);
        Assert.InRange(list.Offset, 200, 400);

        // Ten rows make 1000, so the last offset is 700 and the centre, at 850, hits row 8. Four
        // remaining rows pull the offset back to 100, putting row 2 there; revealing row 0 returns
        // it to 0 and row 1.
        App.Input.Wheel(Vector2.Zero, 50);
        Host.Advance(1);
        Host.Tap(Vector2.Zero);
        rows.Skip(4).ToList().ForEach(row => row.Destroy());
        Host.Tap(Vector2.Zero);
        list.Reveal(rows[0]);
        Host.Tap(Vector2.Zero);
        Assert.Equal(["row 8", "row 2", "row 1"], Trace);
    }

    [Fact]
    public void Beyond_the_frame_only_what_reaches_the_window_takes_the_pointer_until_a_cover_across_the_display_blocks_it()
    {
        // A 21:9 window leaves 300 view pixels beside each side of a 16:9 display's frame.
        Host.Paint(new SKSizeI(2520, 1080)).Dispose();
        // The frame ends at 960 and the window at 1260 from the centre. Hence -1200 needs
        // ReachesWindow, and 1300 is out of reach even with it.
        var reaching = Ui.Add(new Node { ReachesWindow = true }).Sized(2520, 1080);
        Target(reaching, "reaching").At(-1200, 0);
        Target(Ui, "framed").At(1200, 0);
        Target(reaching, "past the window").At(1300, 0);
        foreach (var x in new[] { -1200, 1200, 1300 })
            Host.Tap(new Vector2(x, 0));
        Assert.Equal(["reaching"], Trace);

        Ui.Add(new Node { BlocksPointer = true }).Fill();
        Host.Tap(new Vector2(-1200, 0));
        Assert.Equal(["reaching"], Trace);
        // A hit here proves that the cover itself takes the point, although it lacks
        // ReachesWindow.
        Assert.NotNull(App.Input.HitTest(new Vector2(-1200, 0)));
    }

    Button Target(Node parent, string name) => parent.Add(new Button(() => Trace.Add(name))).Sized(100);
}
