using System.Numerics;

namespace Cardroom.Engine;

/// <summary>
/// What a node is told of the pointer. A press ends in <see cref="Up"/>, in <see cref="CoveredUp"/> when something has opened
/// over the node meanwhile, or in <see cref="Cancel"/> when a drag takes it.
/// </summary>
public enum PointerPhase { Enter, Leave, Down, Up, CoveredUp, Cancel }

/// <summary>The keys that edit a text field, and the digit keys of the top row or the number pad, which a field takes as typed text.</summary>
public enum Key
{
    Backspace, Delete, Left, Right, Home, End, Enter, Paste, Copy, Cut, SelectAll, Escape,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}

/// <summary>
/// Takes a host's input and hands it to the topmost node that blocks the pointer. Points are view pixels: design pixels
/// from the middle of the display, y up.
/// </summary>
public sealed class InputRouter
{
    /// <summary>How far a press inside a scroll view may wander before it becomes a drag.</summary>
    const float DragThreshold = 14;

    readonly List<Node> layers = [];
    readonly List<(Node Owner, Action<Key> Press)> keyTakers = [];
    Node? hovered;
    Node? pressed;
    ScrollView? dragged;
    Vector2 pressPoint;
    Vector2 point;

    internal InputRouter() { }

    /// <summary>Every press, whatever it lands on, before that node hears of it.</summary>
    public event Action<Vector2>? AnyPointerDown;

    /// <summary>The field that takes typed text. While there is one, the host should have text input on.</summary>
    public TextField? Focus
    {
        get => field is { ActiveInTree: true } ? field : null;
        set
        {
            var previous = field;
            field = value;
            previous?.ShowCaret();
            value?.ShowCaret();
        }
    }

    /// <summary>The node under the pointer, for choosing a cursor.</summary>
    public Node? Hovered => hovered is { ActiveInTree: true } ? hovered : null;

    /// <summary>The node that a press at this point would reach.</summary>
    public Node? HitTest(Vector2 viewPoint)
    {
        if (MathF.Abs(viewPoint.X) > App.WindowSize.X / 2 || MathF.Abs(viewPoint.Y) > App.WindowSize.Y / 2)
            return null;
        var beyondFrame = !App.Root.Contains(viewPoint);
        Canvas.CollectLayers(layers);
        Node? hit = null;
        for (var i = layers.Count - 1; hit is null && i >= 0; i--)
            hit = HitTest(layers[i], viewPoint, beyondFrame);
        layers.Clear();
        return hit;
    }

    public void PointerMove(Vector2 viewPoint)
    {
        var movement = viewPoint - point;
        point = viewPoint;
        if (pressed is not null && DraggedView(pressed) is { } view)
        {
            CancelPress();
            dragged = view;
            movement = viewPoint - pressPoint;
        }

        if (dragged is not null)
            dragged.Drag(movement);
        else if (pressed is not null)
            Hover(pressed.ActiveInTree && pressed.Contains(point) ? pressed : null);
        else
            Hover(HitTest(point));
    }

    public void PointerDown(Vector2 viewPoint)
    {
        CancelPress();
        App.Guard(viewPoint, where => AnyPointerDown?.Invoke(where));
        pressPoint = point = viewPoint;
        Hover(HitTest(point));
        pressed = hovered;
        if (pressed != Focus)
            Focus = null;
        Send(pressed, PointerPhase.Down);
    }

    public void PointerUp(Vector2 viewPoint)
    {
        PointerMove(viewPoint);
        dragged?.EndDrag();
        dragged = null;

        // Something that opened over the node during the press, such as a message box, keeps it from being tapped.
        var released = pressed;
        pressed = null;
        if (released != hovered || HitTest(point) == released)
            Send(released, PointerPhase.Up);
        else
            Send(released, PointerPhase.CoveredUp);
        Hover(HitTest(point));
    }

    /// <summary>The pointer left the window or the window lost it: nothing is hovered, and a press ends without a tap.</summary>
    public void PointerLost()
    {
        CancelPress();
        Hover(null);
    }

    /// <summary>Positive notches scroll towards the end of a list.</summary>
    public void Wheel(Vector2 viewPoint, float notches) =>
        ScrollViewsAround(HitTest(viewPoint)).FirstOrDefault()?.Wheel(notches);

    public void Type(string text) => App.Guard(Focus, field => field?.Insert(text));

    /// <param name="extend">Shift is held, so that the caret's move selects what it passes.</param>
    public void Press(Key key, bool extend = false)
    {
        if (key == Key.Escape)
            TapTopmostClose();
        else if (Focus is { } field)
            App.Guard(field, focused => focused.Press(key, extend));
        else if (KeyTaker() is { } press)
            App.Guard(key, press);
    }

    /// <summary>
    /// Gives the keys that no text field takes to a node that works like a keyboard, such as a keypad, while it is
    /// shown and nothing covers its middle. Of several, the last to ask has them; a destroyed one is forgotten.
    /// </summary>
    public void TakeKeys(Node owner, Action<Key> press) => keyTakers.Add((owner, press));

    Action<Key>? KeyTaker()
    {
        keyTakers.RemoveAll(static taker => !taker.Owner.IsAlive());
        for (var i = keyTakers.Count - 1; i >= 0; i--)
        {
            var (owner, press) = keyTakers[i];
            if (owner.ActiveInTree)
                return IsWithin(HitTest(owner.WorldPosition * Node.PixelsPerUnit), owner) ? press : null;
        }
        return null;
    }

    /// <summary>
    /// Escape taps the close button of the topmost popup or menu: the last drawn of the buttons that <see
    /// cref="Button.Closes"/>, if it is enabled and the pointer could tap it. So a box that has no close button, or the
    /// loading overlay, lets nothing below it be closed. One press closes one thing, and none while a scene switch is due.
    /// </summary>
    void TapTopmostClose()
    {
        if (App.Scenes.IsSwitching)
            return;
        Canvas.CollectLayers(layers);
        Button? close = null;
        for (var i = layers.Count - 1; close is null && i >= 0; i--)
            close = LastDrawnClose(layers[i]);
        layers.Clear();
        if (close is not null && IsWithin(HitTest(close.WorldPosition * Node.PixelsPerUnit), close))
            App.Guard(close, static button => button.Tap());
    }

    static Button? LastDrawnClose(Node node)
    {
        var children = node.DrawOrder;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is { Active: true } and not Canvas && LastDrawnClose(children[i]) is { } close)
                return close;
        }
        return node is Button { Closes: true } own ? own : null;
    }

    static bool IsWithin(Node? node, Node ancestor)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }

    /// <param name="beyondFrame">The point lies outside the display's frame, where only some nodes reach.</param>
    static Node? HitTest(Node node, Vector2 viewPoint, bool beyondFrame)
    {
        if (node.ClipsChildren && !node.Contains(viewPoint))
            return null;
        beyondFrame &= !node.ReachesWindow;
        var children = node.DrawOrder;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is { Active: true } and not Canvas && HitTest(children[i], viewPoint, beyondFrame) is { } hit)
                return hit;
        }
        if (!node.BlocksPointer)
            return null;
        if (!beyondFrame)
            return node.Contains(viewPoint) ? node : null;
        return SpansTowards(node, viewPoint) ? node : null;
    }

    /// <summary>
    /// Whether a node that spans the display reaches a point beyond the frame, along the axes on which it spans it, as
    /// <see cref="Node.FillsWindow"/> draws it: a popup's shade, or the loading overlay, keeps the pointer from what lies
    /// beside the frame as it does from what is in it.
    /// </summary>
    static bool SpansTowards(Node node, Vector2 viewPoint)
    {
        const float Inside = 1;
        var half = App.ViewSize / 2 - new Vector2(Inside);
        var nearest = Vector2.Clamp(viewPoint, -half, half);
        var spans = node.Size * node.WorldScale;
        var reaches = (nearest.X == viewPoint.X || spans.X >= App.ViewSize.X - Inside)
            && (nearest.Y == viewPoint.Y || spans.Y >= App.ViewSize.Y - Inside);
        return reaches && node.Contains(nearest);
    }

    static IEnumerable<ScrollView> ScrollViewsAround(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node is ScrollView { MaxOffset: > 0 } view)
                yield return view;
        }
    }

    ScrollView? DraggedView(Node node) =>
        ScrollViewsAround(node).FirstOrDefault(view => MathF.Abs((point - pressPoint).Along(view.Axis)) > DragThreshold);

    void CancelPress()
    {
        var cancelled = pressed;
        (pressed, dragged) = (null, null);
        if (hovered == cancelled)
            hovered = null;
        Send(cancelled, PointerPhase.Cancel);
    }

    void Hover(Node? node)
    {
        if (node == hovered)
            return;
        var previous = hovered;
        hovered = node;
        Send(previous, PointerPhase.Leave);
        Send(node, PointerPhase.Enter);
    }

    void Send(Node? node, PointerPhase phase)
    {
        if (node.IsAlive())
            App.Guard(node, target => target.OnPointer(phase, point));
    }
}
