using System.Numerics;

namespace Cardroom.Engine;

/// <summary>One line of editable text. It draws the text and the caret; a background is added as a child behind them.</summary>
public class TextField : Node
{
    const double BlinkTime = 0.53;

    readonly Node window;
    readonly Label label;
    readonly Label hint;
    readonly Image caretMark;
    Routine? blinking;
    int caret;

    public TextField(TextStyle style, string placeholder = "", float padding = 24)
    {
        BlocksPointer = true;
        window = Add(new Node { ClipsChildren = true, SortOrder = 1 }).FillWidth(padding).FillHeight();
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
        set => Show(value, value.Length);
    }

    public bool HasFocus => App.Input.Focus == this;

    public void Focus() => App.Input.Focus = this;

    internal void Insert(string typed)
    {
        var clean = string.Concat(typed.ReplaceLineEndings(" ").Where(character => !char.IsControl(character)));
        var fitting = Boundaries(clean).Last(length => length == 0 || Text.Length + length <= MaxLength);
        Edit(Text.Insert(caret, clean[..fitting]), caret + fitting);
    }

    internal void Press(Key key)
    {
        var previous = Boundaries(Text).LastOrDefault(index => index < caret);
        var next = Boundaries(Text).FirstOrDefault(index => index > caret, Text.Length);
        switch (key)
        {
            case Key.Backspace:
                Edit(Text[..previous] + Text[caret..], previous);
                break;
            case Key.Delete:
                Edit(Text[..caret] + Text[next..], caret);
                break;
            case Key.Paste:
                Insert(App.Clipboard.Text);
                break;
            case Key.Enter:
                Submitted?.Invoke(Text);
                break;
            default:
                // The arrows move the way that they point, whichever way the text is read.
                var forward = key == Key.Right != label.ReadsFromRight;
                Show(Text, key switch { Key.Left or Key.Right => forward ? next : previous, Key.Home => 0, _ => Text.Length });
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
        Show(Text, Boundaries(Text).MinBy(index => MathF.Abs(WidthUpTo(index) - label.Width / 2 - local.X)));
    }

    /// <summary>The places where the caret may stand: between grapheme clusters.</summary>
    static int[] Boundaries(string text) => TextLines.Clusters(text);

    void Edit(string text, int newCaret)
    {
        var changed = text != Text;
        Show(text, newCaret);
        if (changed)
            Edited?.Invoke(text);
    }

    void Show(string text, int newCaret)
    {
        (label.Text, caret) = (text, newCaret);
        hint.Active = text.Length == 0;

        // Slides the text no further than it takes to keep the caret in view.
        var caretX = WidthUpTo(caret);
        var room = MathF.Max(0, window.Width - caretMark.Width);
        var shift = Math.Clamp(MathF.Max(label.Position.X, MathF.Min(0, room - label.Width)), -caretX, room - caretX);
        label.At(MathF.Min(0, shift), 0);
        caretMark.At(label.Position.X + caretX, 0);
        ShowCaret();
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
