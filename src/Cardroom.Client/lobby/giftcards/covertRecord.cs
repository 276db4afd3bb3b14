/*
 * Lists the earlier gift cards in a popup, one recordItem row for each record. OnCreate makes the
 * list that initRecordList fills, so it must have run first.
 */
namespace Cardroom.Client;

/// <summary>The player's earlier gift cards, with their codes.</summary>
[Template(Path)]
public sealed class covertRecord : Component
{
    public const string Path = "thunee_game/prefab/covertRecord";

    ListView recordListContent = null!;

    /// <summary>
    /// Each row joins the list before it is filled, so it has a parent when initRecordItem asks for
    /// the full width.
    /// </summary>
    public void initRecordList(IReadOnlyList<COVERT_RECORD_ITEM> itemList) =>
        recordListContent.Show(itemList, (list, record) => list.Add(new recordItem()).initRecordItem(record));

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Gift Card Records", width: 1340, height: 880, onClose: closeBtn).Body;
        recordListContent = body.Add(new ListView("You have no gift cards yet.")).FillWidth().Flexible();
    }

    void closeBtn() => Node.Destroy();
}
