namespace Cardroom.Client;

/// <summary>The player's earlier gift cards, with their codes.</summary>
[Template(Path)]
public sealed class covertRecord : Component
{
    public const string Path = "thunee_game/prefab/covertRecord";

    ListView recordListContent = null!;

    public void initRecordList(IReadOnlyList<COVERT_RECORD_ITEM> itemList) => recordListContent.Show(itemList, initRecordItem);

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Gift card records", width: 1340, height: 880, onClose: Node.Destroy).Body;
        recordListContent = body.Add(new ListView("You have no gift cards yet.")).FillWidth().Flexible();
    }

    static void initRecordItem(Node list, COVERT_RECORD_ITEM record)
    {
        var row = list.ListRow(128).Named("recordItem");
        row.Picture("Rewards/gift_card").Wide(124);
        row.Text($"{record.Name} number: {record.Code}", Styles.Strong).Aligned(Anchors.Left).Flexible().Wrapped(maxLines: 2);
        row.Button("Copy", () => convertShop.CopyCode(record.Code), ButtonKind.Secondary, Icon.Copy).Wide(210);
    }
}
