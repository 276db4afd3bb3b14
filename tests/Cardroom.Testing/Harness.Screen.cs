using System.Numerics;

namespace Cardroom.Testing;

// What a player sees and does. A target is a node's name or, failing that, a label's whole text as it is seen: without
// the invisible marks that keep a name or a chat line from turning the words around it.
public sealed partial class Harness
{
    /// <summary>The texts of all active labels, also of those that a popup covers or that are scrolled away.</summary>
    public IReadOnlyList<string> Texts => TextsIn(App.Root);

    /// <summary>The texts of the toasts on screen.</summary>
    public IReadOnlyList<string> Toasts => [.. App.Root.FindAll<tip>().Select(toast => Seen(toast.Text))];

    /// <summary>The text of the topmost message box, or null.</summary>
    public string? Box => App.Root.FindAll<TipPop>().LastOrDefault()?.Text is { } text ? Seen(text) : null;

    /// <summary>The texts of the open message boxes, the oldest first.</summary>
    public IReadOnlyList<string> Boxes => [.. App.Root.FindAll<TipPop>().Select(box => box.Text)];

    public static IReadOnlyList<string> TextsIn(Node node) =>
        [.. node.FindAll<Label>().Select(label => Seen(label.Text)).Where(text => text != "")];

    /// <summary>What a label shows, as <see cref="Seen"/> gives it, or null for none.</summary>
    public static string? SeenIn(Label? label) => label is null ? null : Seen(label.Text);

    /// <summary>A text without the marks that isolate runs in it, which are not drawn.</summary>
    public static string Seen(string text) => Isolation.Unmarked(text);

    /// <summary>The first active node or component of a type; fails when there is none.</summary>
    public T Find<T>() where T : class => App.Root.Find<T>() ?? throw Failure($"There is no {typeof(T).Name}.");

    /// <summary>The topmost active node of that name or text; fails when there is none.</summary>
    public Node Find(string target, Node? within = null) =>
        Matches(target, within).FirstOrDefault() ?? throw Failure($"There is no \"{target}\".");

    public bool Shows<T>() where T : class => App.Root.Find<T>() is not null;

    public bool Shows(string target) => Matches(target, within: null).Any();

    /// <summary>Whether a tap would reach the target now, and find it enabled.</summary>
    public bool CanTap(string target) =>
        Matches(target, within: null).Any(node => Reaches(node) && node.FindAbove<Button>() is not { Enabled: false });

    public Harness WaitFor(string target, double seconds = 10) => WaitUntil(() => Shows(target), seconds, $"\"{target}\" shows");

    public Harness WaitForScene(string name, double seconds = 10) =>
        WaitUntil(() => Shortcuts.SceneName == name, seconds, $"the scene is \"{name}\"").Settle();

    /// <summary>
    /// Taps through real hit testing, then settles. It scrolls the target into view and gives it a second to appear and
    /// come within reach; it fails if something still covers it.
    /// </summary>
    public Harness Tap(string target, Node? within = null)
    {
        Node? found = null;
        if (!Host.AdvanceUntil(() => (found = Matches(target, within).FirstOrDefault(RevealAndReach)) is not null, seconds: 1))
            throw Failure($"\"{target}\" cannot be tapped: the pointer finds {App.Input.HitTest(CentreOf(Find(target, within)))}.");
        return Tap(found!);
    }

    /// <summary>Taps where the node's centre is, whatever lies on top there, then settles.</summary>
    public Harness Tap(Node node) => TapAt(CentreOf(node));

    /// <summary>Taps a point in design pixels from the middle of the display, y up.</summary>
    public Harness TapAt(Vector2 point)
    {
        Host.Tap(point);
        return Settle();
    }

    /// <summary>Types into the field that has the focus.</summary>
    public Harness Type(string text)
    {
        if (App.Input.Focus is null)
            throw Failure("No text field has the focus.");
        App.Input.Type(text);
        return Step();
    }

    /// <summary>Presses a key that no text field takes, such as Escape, then settles.</summary>
    public Harness Press(Key key)
    {
        App.Input.Press(key);
        return Settle();
    }

    /// <summary>Paints the current frame into a PNG file.</summary>
    public Harness Screenshot(string path)
    {
        Host.SavePng(path);
        return this;
    }

    public static Vector2 CentreOf(Node node) => node.WorldPosition * Node.PixelsPerUnit;

    static IEnumerable<Node> Matches(string target, Node? within)
    {
        var nodes = (within ?? App.Root).Subtree().Reverse().ToList();
        return nodes.Where(node => node.Name == target).Concat(nodes.OfType<Label>().Where(label => Seen(label.Text) == target));
    }

    static bool RevealAndReach(Node node)
    {
        if (!Reaches(node))
            node.Parent?.FindAbove<ScrollView>()?.Reveal(node);
        return Reaches(node);
    }

    /// <summary>The pointer finds the node itself, something inside it, or the button that it is part of.</summary>
    static bool Reaches(Node node) =>
        App.Input.HitTest(CentreOf(node)) is { } hit && (node.Subtree().Contains(hit) || hit == node.FindAbove<Button>());
}
