/*
 * Builds the recording overlay's card and switches its look between recording and cancelled.
 * Build, run from OnCreate, fills the fields that ShowState and UpdateCountText write to, so it
 * must come before both. ShowState sets the pictures, colours and wording; UpdateCountText sets
 * the ring's fill and the number.
 */
using SkiaSharp;

namespace Cardroom.Client;

public sealed partial class micSpeekLogic
{
    const float DialSize = 160;
    const float RingWidth = 8;

    Image recordingVoice = null!;
    Image cancleVoice = null!;
    Image timeRing = null!;
    Label count_text = null!;
    Label heading = null!;
    Label hint = null!;

    // Just above the talk button, where it hides neither the hand, the trick nor the seat on the right.
    void Build()
    {
        var card = Node.Add(new Stage()).Column(Space.Tiny).Wide(352).Padded(0, Space.Small).On(Plates.Window)
            .Dock(Anchors.BottomRight, Space.Medium, 132);

        var dial = card.Add("Dial").Sized(DialSize).On(Plates.Well with { Corner = Radius.Full });
        var ring = Plate.Outline(SKColors.White, RingWidth, Radius.Full);
        // Stays whole as a faint track, while timeRing, made from the same plate, is cut to the
        // share of time left: 2.5 of 10 seconds fill a quarter.
        dial.Picture(ring).Fill().Tinted(Palette.Mist.Faded(0.2f));
        timeRing = dial.Picture(ring).Fill();
        timeRing.FillMode = FillMode.Clockwise;

        recordingVoice = dial.Picture("Chat/recording_0").Scaled(0.72f).At(0, 19);
        recordingVoice.Attach(new imageAni { frames = speekAni.Frames("Chat/recording", 4), frameRate = 0.2 });
        cancleVoice = dial.Picture("Chat/cancelled").Scaled(0.72f).At(0, 19);
        count_text = dial.Text("", Styles.Heading with { Size = 40 }).At(0, -42);

        heading = card.Text("", Styles.Heading with { Size = 36 });
        hint = card.Text("", Styles.Small);
    }

    /// <summary>
    /// Writes both cases in full because the overlay is reused: OnEnable has to undo what cancle
    /// left from an earlier press.
    /// </summary>
    void ShowState(bool isCancelled)
    {
        recordingVoice.Active = !isCancelled;
        cancleVoice.Active = isCancelled;
        timeRing.Tint = isCancelled ? Palette.Coral : Palette.Mint;
        heading.Color = isCancelled ? Palette.Coral : Palette.Ivory;
        heading.Text = isCancelled ? "Cancelled" : "Release to send";
        hint.Text = isCancelled ? "Nothing will be sent" : "Slide away to cancel";
    }
}
