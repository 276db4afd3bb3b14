/*
 * Fills the row of a task from the server's data, and sends the claim for it. The popup finds a
 * row by Id and calls initTaskItem on it again, so a claim shows only when an update reports it.
 */
namespace Cardroom.Client;

/// <summary>The row of one task.</summary>
public sealed partial class taskItem : Node
{
    // The states of a task.
    internal const int Claimed = 1;
    internal const int InProgress = 2;
    internal const int Finished = 3;

    TASK_INFO _info = new();

    public taskItem() => Build();

    public int Id => _info.Id;

    public void initTaskItem(TASK_INFO info)
    {
        // Compared before _info is replaced: only a step from Finished to Claimed in this row is
        // celebrated.
        var justClaimed = _info.Type == Finished && info.Type == Claimed;
        _info = info;
        progressBar.Caption.Text = $"{info.FinishNum}/{info.NeedNum}";
        // The cast keeps the fraction, so 3 of 5 gives 0.6. A task that needs nothing gets a full
        // bar instead of a division by zero.
        progressBar.Bar.FillAmount = info.NeedNum > 0 ? (float)info.FinishNum / info.NeedNum : 1;
        myLog.Log("progressBar.value===" + progressBar.Bar.FillAmount);
        _decText.Text = info.Describe.Isolated();
        _icon.Show(Reward.IconOf(info.RewardType));
        _numText.Text = $"X{info.RewardNum}";
        if (info.Type is Claimed or InProgress or Finished)
            ShowState(info.Type);
        if (!justClaimed)
            return;
        _right.PopIn();
        _right.Shower(Reward.IconOf(info.RewardType));
    }

    void BtnClaim() => NetWorkLogic.Send(new CG_RECEIVE_TASK_REWARD { Id = _info.Id });
}
