/*
 * Builds the row of a task and turns the task's state into what the row shows. Build runs once,
 * from the constructor, so the nodes exist before initTaskItem fills them. ShowState sets the
 * mark, the button and the background together, so that nothing of the former state is left.
 */
namespace Cardroom.Client;

public sealed partial class taskItem
{
    static readonly Plate Done = Plates.Row.Shaded(-0.25f);

    Image surface = null!;
    Image _icon = null!;
    Label _numText = null!;
    Label _decText = null!;
    ProgressBar progressBar = null!;
    Button claimBtn = null!;
    Node _right = null!;

    void Build()
    {
        surface = this.FillWidth().Tall(152).Picture(Plates.Row).Fill();
        var row = this.Row(Space.Large).Fill(Space.Small, 0, Space.Large, 0);

        var prize = row.Column().Sized(160, 124).On(Plates.Well);
        _icon = prize.Icon(Icon.Gift, 68);
        _numText = prize.Text("", Styles.Amount with { Size = 32 }).FillWidth(Space.Tiny);

        var goal = row.Column(Space.Small - 4).Flexible();
        _decText = goal.Paragraph("", Styles.Strong with { Size = 34, LineHeight = 1.1f }).Aligned(Anchors.Left).Wrapped(maxLines: 2);
        progressBar = goal.Add(new ProgressBar()).FillWidth().Tall(42);

        var action = row.Add("Action").Wide(240);
        claimBtn = action.Button("Claim", BtnClaim).FillWidth();
        // Greyed from the start, so that nothing can be claimed before a first state arrives. The
        // call uses claimBtn, so it must come after the button is made.
        setCreateBtn(isEnable: false);
        _right = action.DoneMark(80).Hidden();
    }

    void ShowState(int state)
    {
        _right.Active = state == Claimed;
        // A task in progress keeps its button in view, but greyed: only Finished enables it.
        claimBtn.Active = state != Claimed;
        setCreateBtn(isEnable: state == Finished);
        surface.Picture = state switch
        {
            Finished => Plates.Featured,
            Claimed => Done,
            _ => Plates.Row,
        };
    }

    /// <summary>Enables or greys the claim button.</summary>
    void setCreateBtn(bool isEnable) => claimBtn.Enabled = isEnable;
}
