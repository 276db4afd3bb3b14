/*
 * Draws one earlier gift card as a row with a picture, its name and code, and a Copy button. Call
 * initRecordItem once for each row, because every call adds these children anew.
 */
namespace Cardroom.Client;

/// <summary>The row of one earlier gift card.</summary>
public sealed class recordItem() : Node(nameof(recordItem))
{
    const float RowHeight = 128;

    COVERT_RECORD_ITEM _info = new();

    public void initRecordItem(COVERT_RECORD_ITEM info)
    {
        _info = info;
        var row = this.FillWidth().Tall(RowHeight).ListRow(RowHeight);
        row.Picture("Rewards/gift_card").Wide(124);
        row.Text($"{info.Name.Isolated()} number: {info.Code.Isolated()}", Styles.Strong).Aligned(Anchors.Left).Flexible().Wrapped(maxLines: 2);
        row.Button("Copy", copyBtn, ButtonKind.Secondary, Icon.Copy).Wide(210);
    }

    void copyBtn() => Game.CopyText(_info.Code);
}
