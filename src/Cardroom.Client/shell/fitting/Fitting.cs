namespace Cardroom.Client;

// The engine scales the design's height to the display's, so what is left to fit is the width. Each component here
// changes its node once, when it is attached: give the node its size and place first.

/// <summary>How the display's width differs from the design's.</summary>
static class DisplayFit
{
    /// <summary>The design pixels that the display lacks; negative when it is wider than 16:9.</summary>
    public static float Cut => Stage.DesignWidth - App.ViewSize.X;
}

/// <summary>Shrinks a popup's window that is too wide for a narrow display.</summary>
public sealed class checkPop : Component
{
    const float Margin = 50;

    protected override void OnCreate()
    {
        var needed = Node.Width + Margin;
        if (DisplayFit.Cut <= 0 || needed <= App.ViewSize.X)
            return;
        Node.Scale = (App.ViewSize.X - Margin) / needed;
        myLog.Log("bg_scale" + Node.Scale);
    }
}

/// <summary>Enlarges a background of the design's size until it covers a wide display.</summary>
public sealed class bgFix : Component
{
    protected override void OnCreate() => Node.Scale = Math.Max(1, App.ViewSize.X / Stage.DesignWidth);
}

/// <summary>Narrows or widens a node by as much as the display differs from the design.</summary>
public sealed class fixUiBg : Component
{
    protected override void OnCreate() => Node.Width -= DisplayFit.Cut;
}

/// <summary>What <see cref="fixUi"/> keeps a node at.</summary>
[Flags]
public enum UiType
{
    Left = 1,
    right = 2,

    /// <summary>Wherever it is, as long as that is on the display.</summary>
    show_all = 16,
}

/// <summary>Moves a node that was placed for the design's width with the display's edge, or back into view.</summary>
/// <param name="m_uiType">Left wins over right, and both over staying in view.</param>
/// <param name="isCanvas">The node is a widget, which keeps no margin from the right edge.</param>
public sealed class fixUi(UiType m_uiType, bool isCanvas = false) : Component
{
    const float EdgeMargin = 0.15f;

    protected override void OnCreate()
    {
        var shift = DisplayFit.Cut / 2 / Node.PixelsPerUnit;
        var limit = App.ViewSize.X / 2 / Node.PixelsPerUnit;
        var x = Node.WorldPosition.X;
        if (m_uiType.HasFlag(UiType.Left))
            x += shift;
        else if (m_uiType.HasFlag(UiType.right))
            x -= shift;
        else if (m_uiType.HasFlag(UiType.show_all) && shift > 0 && Math.Abs(x) > limit)
            x = x > 0 && isCanvas ? limit : Math.Sign(x) * (limit - EdgeMargin);
        Node.WorldPosition = Node.WorldPosition with { X = x };
    }
}
