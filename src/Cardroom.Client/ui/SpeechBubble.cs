namespace Cardroom.Client;

/// <summary>A chat message at a seat. It grows, stays for three seconds after the last message, and shrinks away.</summary>
public sealed class SpeechBubble : Stack
{
    const double GrowTime = 0.2;
    const double StayTime = 3;
    const float TailSize = 26;

    readonly Label text;
    Routine? showing;

    /// <param name="tail">The edge that points at the speaker: one of <see cref="Anchors"/>.</param>
    /// <param name="maxWidth">Longer messages wrap, to three lines at most.</param>
    public SpeechBubble(Vector2 tail, float maxWidth = 380) : base(Axis.Horizontal)
    {
        // Placed by its tail, so that a long message grows away from the speaker.
        Pivot = tail;
        this.Padded(Space.Medium, Space.Small).On(Plates.Paper).Named("Bubble").Hidden();
        this.Picture(Plate.Flat(0xFFF7F0DE, 4)).Sized(TailSize).Turned(45).Float().Anchor = tail;
        text = this.Text("", Styles.Body with { Size = 30, Color = Palette.Ink }).AtMost(maxWidth).Wrapped(3);
    }

    public void Say(string message)
    {
        showing?.Stop();
        this.KillTweens();
        (Active, Scale, text.Text) = (true, 0, message);
        showing = Run(ShowAWhile());
    }

    IEnumerable<Wait> ShowAWhile()
    {
        yield return Wait.For(this.ScaleTo(1, GrowTime));
        yield return Wait.RealSeconds(StayTime);
        yield return Wait.For(this.ScaleTo(0, GrowTime));
        Active = false;
    }
}
