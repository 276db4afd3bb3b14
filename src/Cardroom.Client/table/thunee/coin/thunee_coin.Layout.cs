/*
 * Builds the stake pill, the team window and the stake panel, the last two hidden. setTeamMatch
 * shows both and ResetTable hides them again, while updateAmount fills the stake labels.
 */
namespace Cardroom.Client;

public sealed partial class thunee_coin
{
    Node teamNode = null!;
    selectAmount selectAmountNode = null!;
    Label howJoinText = null!;
    Label teamReadyText = null!;
    Node teamStakes = null!;
    Node mateStake = null!;
    Label m_amountSelfText = null!;
    Label m_amountMateText = null!;

    /// <summary>
    /// Has to run before the first ResetTable, which uses teamNode and selectAmountNode without a
    /// null check.
    /// </summary>
    void Build()
    {
        teamStakes = CoinFlow.AddStakePill(TopBar);
        m_amountSelfText = CoinFlow.AddStake(teamStakes, "You");
        // A row of its own, so that updateAmount can hide caption and figure together while no
        // partner is seated.
        mateStake = teamStakes.Row(Space.Tiny);
        m_amountMateText = CoinFlow.AddStake(mateStake, "Mate");

        teamNode = _uiLayer.Column(Space.Large).Wide(980).Padded(Space.Huge, 40).At(0, 30).On(Plates.Window).Named("TeamRoom").Hidden();
        teamNode.Text("Team Up", Styles.Title);
        howJoinText = teamNode.Text("", Styles.Body with { Size = 36 }).FillWidth(Space.Huge).Wrapped();
        // setTeamMatch writes colour tags into this text.
        howJoinText.Rich = true;
        teamReadyText = teamNode.Text("Your team is complete. Choose your stakes and start.", Styles.Body with { Size = 36 });
        var buttons = teamNode.Row(Space.Medium);
        buttons.Button("Leave", gameQuit, ButtonKind.Secondary, Icon.Exit);
        buttons.Button("Invite", inviteBtn, ButtonKind.Confirm, Icon.UserPlus).Active = Game.Device.CanShare;
        buttons.Button("Start", matchBtn, ButtonKind.Primary, Icon.Play).Wide(300);

        selectAmountNode = _uiLayer.Add(new selectAmount(this)).At(0, -350).Hidden();
    }
}
