/*
 * Redraws a row of stake buttons from the player's record on each initPanel call and sends a
 * tapped stake to the server; the selection is read from that record, so it follows
 * thunee_coin.ChangeAmount and not the tap.
 */
namespace Cardroom.Client;

/// <summary>Lets a member of a coin team choose their stake.</summary>
public sealed class selectAmount : Stack
{
    const int Slots = 4;

    readonly thunneCommon table;
    readonly Node holder;

    public selectAmount(thunneCommon table) : base(Axis.Vertical, Space.Small)
    {
        this.table = table;
        this.Padded(Space.Large, Space.Medium).On(Plates.Panel);
        this.Text("Your stake", Styles.Strong);
        holder = this.Row();
    }

    public void initPanel()
    {
        holder.DestroyChildren();
        if (table.myInfo is not { } me)
            return;
        var amounts = me.TeamAmountList.Take(Slots).ToList();
        var options = holder.Options(amounts.Select(amount => $"{amount}"), index => btnClick(amounts[index]), optionWidth: 200);
        // A BaseScore that is not on offer selects the last offer: with 100, 200, 500 and a
        // BaseScore of 300, the index is 2.
        options.Selected = me.TeamAmountList.IndexOf(thunee_coin.getCurentBaseScore(me));
    }

    /// <summary>The mark only moves when the server has agreed.</summary>
    void btnClick(int amount)
    {
        NetWorkLogic.Send(new CG_CHANGE_TEAM_AMOUNT { Basescore = amount });
        initPanel();
    }
}
