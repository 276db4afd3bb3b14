/*
 * Shows Player.sex as a sliding knob with a caption. A tap on the track only sends the opposite
 * value; the knob stays put until initSex runs again, which GameManager.updateSex does for the
 * switch that it finds on screen.
 */
namespace Cardroom.Client;

/// <summary>The switch between male and female, built into a column. It moves only when the server has agreed.</summary>
public sealed class changeSex : Component
{
    const int Male = 0;
    const int Female = 1;
    const float KnobTravel = 55;

    static readonly Plate MaleKnob = Plates.Blue with { Corner = Radius.Full, Lip = 0, Shadow = 4 };
    /// <summary>
    /// Must stay below MaleKnob: static fields are initialized in textual order, and this plate
    /// copies that one.
    /// </summary>
    static readonly Plate FemaleKnob = MaleKnob with { Top = 0xFFF27BAA, Bottom = 0xFFC23F7A, Border = 0xFFFFB8D4 };

    Image knob = null!;
    Image knobIcon = null!;
    Label caption = null!;

    public void initSex()
    {
        var male = Player.sex == Male;
        knob.At(male ? KnobTravel : -KnobTravel, 0).Picture = male ? MaleKnob : FemaleKnob;
        knobIcon.Show(male ? Icon.Male : Icon.Female);
        caption.Text = male ? "Male" : "Female";
    }

    protected override void OnCreate()
    {
        var track = Node.Tile("Sex", Plates.Well with { Corner = Radius.Full }, btnChange).Sized(230, Space.TapTarget).Face;
        track.Icon(Icon.Female, 44, Palette.Mist).At(-KnobTravel, 0).Faded(0.5f);
        track.Icon(Icon.Male, 44, Palette.Mist).At(KnobTravel, 0).Faded(0.5f);
        knob = track.Picture(MaleKnob).Sized(108, 76);
        knobIcon = knob.Icon(Icon.Male, 48);
        caption = Node.Text("", Styles.Small);
        // Runs last, since it writes to the knob, icon and caption made above.
        initSex();
    }

    static void btnChange() => NetWorkLogic.Send(new CG_UPDATE_SEX { Sex = Player.sex == Female ? Male : Female });
}
