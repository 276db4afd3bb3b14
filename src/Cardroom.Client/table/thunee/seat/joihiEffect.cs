namespace Cardroom.Client;

/// <summary>The note on which a seat shows the Jodhi that it has declared.</summary>
public sealed class joihiEffect : Stack
{
    const double GrowTime = 0.3;

    /// <summary>How long the note stays at its full size.</summary>
    const double ShowTime = 1.3;

    /// <summary>The pause after the note has gone, before its points fly: 2.2 s after the declaration in all.</summary>
    const double GonePause = 0.3;

    readonly changeColorNum colorTs;

    public joihiEffect() : base(Axis.Vertical)
    {
        this.Padded(Space.Medium, 12).On(Plates.Paper with { Border = Palette.Gold, BorderWidth = 5, Shadow = 24, Glow = Palette.Gold });
        this.Text("Jodhi!", Styles.Heading with { Size = 48, Color = Palette.Spar, ShadowColor = default });
        colorTs = Add(new changeColorNum(Axis.Vertical));
    }

    /// <summary>The table runs this script, so that the points still count if the seat is redrawn meanwhile.</summary>
    public IEnumerable<Wait> playEffect(GC_THUNEE_CALL_JODHI packet)
    {
        colorTs.InitializedQk(packet.JodhiInfoList);
        (Scale, Active) = (0, true);
        yield return Wait.Frame;
        this.ScaleTo(1, GrowTime).Eased(Ease.OutBack);
        yield return Wait.Seconds(GrowTime + ShowTime);
        this.ScaleTo(0, GrowTime).Eased(Ease.InQuad);
        yield return Wait.Seconds(GrowTime);
        Active = false;
        yield return Wait.Seconds(GonePause);
    }
}
