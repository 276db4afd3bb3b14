using System.Numerics;

namespace Cardroom.Engine;

/// <summary>
/// What a node is told of the pointer. A press ends in <see cref="Up"/>, in <see cref="CoveredUp"/> when something has opened
/// over the node meanwhile, or in <see cref="Cancel"/> when a drag takes it.
/// </summary>
public enum PointerPhase { Enter, Leave, Down, Up, CoveredUp, Cancel }

/// <summary>The keys that edit a text field.</summary>
public enum Key { Backspace, Delete, Left, Right, Home, End, Enter, Paste, Copy, Cut, SelectAll }

/// <summary>
/// Takes a host's input and hands it to the topmost node that blocks the pointer. Points are view pixels: design pixels
/// from the middle of the display, y up.
/// </summary>
public sealed class InputRouter
{
    /// <summary>How far a press inside a scroll view may wander before it becomes a drag.</summary>
    const float DragThreshold = 14;

    readonly List<Node> layers = [];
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
        if (!App.Root.Contains(viewPoint))
            return null;
        Canvas.CollectLayers(layers);
        Node? hit = null;
        for (var i = layers.Count - 1; hit is null && i >= 0; i--)
            hit = HitTest(layers[i], viewPoint);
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
    public void Press(Key key, bool extend = false) => App.Guard(Focus, field => field?.Press(key, extend));

    static Node? HitTest(Node node, Vector2 viewPoint)
    {
        if (node.ClipsChildren && !node.Contains(viewPoint))
            return null;
        var children = node.DrawOrder;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is { Active: true } and not Canvas && HitTest(children[i], viewPoint) is { } hit)
                return hit;
        }
        return node.BlocksPointer && node.Contains(viewPoint) ? node : null;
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
