namespace Cardroom.Client;

public sealed partial class CoinFlow
{
    const double ShuffleTime = 0.9;

    Node stakePill = null!;
    Label m_amountText = null!;

    /// <summary>The view while the server looks for a table.</summary>
    public Node MatchNode { get; private set; } = null!;

    /// <summary>The view while the others decide whether to play again.</summary>
    public Node ConinueNode { get; private set; } = null!;

    /// <summary>Adds a pill for stakes to a table's top bar.</summary>
    public static Stack AddStakePill(Node bar) => bar.Row(Space.Small).Tall(68).Padded(Space.Medium, 0)
        .On(Plates.Glass with { Top = Palette.Navy, Bottom = Palette.Ink }).Hidden();

    /// <summary>Adds a named stake to a pill, and returns its figure.</summary>
    public static Label AddStake(Node pill, string caption)
    {
        pill.Text(caption, Styles.Small);
        return pill.Amount(Icon.Gold, "", Styles.Amount with { Size = 32 });
    }

    void Build()
    {
        stakePill = AddStakePill(table.TopBar);
        m_amountText = AddStake(stakePill, "Stake");
        MatchNode = AddWait("Matching", "Finding players…", "Cancel");
        ConinueNode = AddWait("NextGame", "Waiting for the next game…", "Leave");
    }

    Node AddWait(string name, string title, string wayOut)
    {
        var view = table._uiLayer.Column(Space.Medium).At(SeatPlan.Middle.X, SeatPlan.Middle.Y - 30).Named(name).Hidden();
        var fan = view.Add("Fan").Sized(300, 190);
        for (var place = -2; place <= 2; place++)
        {
            // Each card swings on an arm, so that the fan opens about a point below it.
            var arm = fan.Add("Arm").At(0, -150).Turned(place * -3);
            arm.Add(new pokerNew(pokerNew.FaceDown)).Scaled(0.62f).At(0, 160);
            arm.SpinTo(place * -15, ShuffleTime).Eased(Ease.InOutSine).Repeating(Repeat.BackAndForth);
        }
        view.Text(title, Styles.Title);
        view.Button(wayOut, table.gameQuit, ButtonKind.Secondary);
        return view;
    }
}
