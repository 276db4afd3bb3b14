using System.Numerics;

namespace Cardroom.Engine;

/// <summary>
/// One line of editable text. It draws the text, the caret and the selection; a background is added as a child behind
/// them.
/// </summary>
public class TextField : Node
{
    const double BlinkTime = 0.53;
    const float SelectionOpacity = 0.35f;

    readonly Node window;
    readonly Node selection;
    readonly Label label;
    readonly Label hint;
    readonly Image caretMark;
    readonly SolidPicture shade;
    Routine? blinking;
    int caret;

    /// <summary>Where the selection began; the caret is its other end. Equal to the caret when nothing is selected.</summary>
    int anchor;

    public TextField(TextStyle style, string placeholder = "", float padding = 24)
    {
        BlocksPointer = true;
        shade = new SolidPicture(style.Color.WithAlpha((byte)(255 * SelectionOpacity)));
        window = Add(new Node { ClipsChildren = true, SortOrder = 1 }).FillWidth(padding).FillHeight();
        selection = window.Add("Selection").Fill();
        hint = window.Add(new Label(placeholder, style)).Aligned(Anchors.Left).Fill().Faded(0.45f);
        label = window.Add(new Label("", style)).Dock(Anchors.Left);
        caretMark = window.Add(new Image(new SolidPicture(style.Color))).Sized(3, style.Size * 1.2f).Dock(Anchors.Left).Hidden();
    }

    /// <summary>The player changed the text.</summary>
    public event Action<string>? Edited;

    /// <summary>The player pressed Enter.</summary>
    public event Action<string>? Submitted;

    /// <summary>The most UTF-16 units that the player can enter.</summary>
    public int MaxLength { get; set; } = 200;

    public string Text
    {
        get => label.Text;
        set => Show(value, value.Length, value.Length);
    }

    public string SelectedText => Text[SelectionStart..SelectionEnd];

    int SelectionStart => Math.Min(anchor, caret);

    int SelectionEnd => Math.Max(anchor, caret);

    public bool HasFocus => App.Input.Focus == this;

    public void Focus() => App.Input.Focus = this;

    /// <summary>Puts text in place of the selection, as much of it as fits whole within the limit.</summary>
    internal void Insert(string typed)
    {
        var clean = string.Concat(typed.ReplaceLineEndings(" ").Where(character => !char.IsControl(character)));
        if (clean.Length == 0)
            return;
        var kept = Text[..SelectionStart] + Text[SelectionEnd..];
        var fitting = Boundaries(clean).Last(length => length == 0 || kept.Length + length <= MaxLength);
        Edit(kept.Insert(SelectionStart, clean[..fitting]), SelectionStart + fitting);
    }

    /// <param name="extend">Shift is held: the caret moves, and the selection with it.</param>
    internal void Press(Key key, bool extend = false)
    {
        var (start, end) = (SelectionStart, SelectionEnd);
        var previous = Boundaries(Text).LastOrDefault(index => index < caret);
        var next = Boundaries(Text).FirstOrDefault(index => index > caret, Text.Length);
        switch (key)
        {
            case Key.Backspace or Key.Delete or Key.Cut when start != end:
                if (key == Key.Cut)
                    App.Clipboard.Text = SelectedText;
                Edit(Text[..start] + Text[end..], start);
                break;
            case Key.Backspace:
                Edit(Text[..previous] + Text[caret..], previous);
                break;
            case Key.Delete:
                Edit(Text[..caret] + Text[next..], caret);
                break;
            case Key.Copy when start != end:
                App.Clipboard.Text = SelectedText;
                break;
            case Key.Paste:
                Insert(App.Clipboard.Text);
                break;
            case Key.SelectAll:
                Show(Text, Text.Length, 0);
                break;
            case Key.Enter:
                Submitted?.Invoke(Text);
                break;
            case Key.Left or Key.Right or Key.Home or Key.End:
                // The arrows move the way that they point, whichever way the text is read. Over a selection, without
                // Shift, they go to its end on that side.
                var forward = key == Key.Right != label.ReadsFromRight;
                var target = key switch
                {
                    Key.Home => 0,
                    Key.End => Text.Length,
                    _ when !extend && start != end => forward ? end : start,
                    _ => forward ? next : previous,
                };
                Show(Text, target, extend ? anchor : target);
                break;
        }
    }

    internal void ShowCaret()
    {
        blinking?.Stop();
        caretMark.Active = HasFocus;
        if (HasFocus)
            blinking = Run(Blink());
    }

    protected internal override void OnPointer(PointerPhase phase, Vector2 point)
    {
        if (phase != PointerPhase.Down || label.ToLocal(point) is not { } local)
            return;
        Focus();
        var tapped = Boundaries(Text).MinBy(index => MathF.Abs(WidthUpTo(index) - label.Width / 2 - local.X));
        Show(Text, tapped, tapped);
    }

    /// <summary>The places where the caret may stand: between grapheme clusters.</summary>
    static int[] Boundaries(string text) => Graphemes.Boundaries(text);

    void Edit(string text, int newCaret)
    {
        var changed = text != Text;
        Show(text, newCaret, newCaret);
        if (changed)
            Edited?.Invoke(text);
    }

    void Show(string text, int newCaret, int newAnchor)
    {
        (label.Text, caret, anchor) = (text, newCaret, newAnchor);
        hint.Active = text.Length == 0;

        // Slides the text no further than it takes to keep the caret in view.
        var caretX = WidthUpTo(caret);
        var room = MathF.Max(0, window.Width - caretMark.Width);
        var shift = Math.Clamp(MathF.Max(label.Position.X, MathF.Min(0, room - label.Width)), -caretX, room - caretX);
        label.At(MathF.Min(0, shift), 0);
        caretMark.At(label.Position.X + caretX, 0);
        ShowSelection();
        ShowCaret();
    }

    /// <summary>Shades each stretch of the selection as it is shown, which in text of two directions may be several.</summary>
    void ShowSelection()
    {
        selection.DestroyChildren();
        if (caret == anchor)
            return;
        foreach (var (left, right) in label.Spans(SelectionStart, SelectionEnd))
            selection.Add(new Image(shade)).Sized(right - left, caretMark.Height).Dock(Anchors.Left).At(label.Position.X + left, 0);
    }

    float WidthUpTo(int index) => label.CaretX(index);

    IEnumerable<Wait> Blink()
    {
        while (true)
        {
            yield return Wait.RealSeconds(BlinkTime);
            caretMark.Active = !caretMark.Active;
        }
    }
}
