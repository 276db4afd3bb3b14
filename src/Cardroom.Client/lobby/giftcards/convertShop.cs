/*
 * Runs the screen that swaps credits for gift cards. OnCreate builds the layout and draws an empty
 * catalogue, and OnStart fills in the balances. The public methods take what arrives later: a
 * catalogue, the code of a new card or the earlier cards. The Records button only sends a request;
 * the popup opens when handleRecord is given a list.
 */
namespace Cardroom.Client;

/// <summary>The screen that converts credits into gift cards.</summary>
[Scene(Scene)]
public sealed partial class convertShop : Component
{
    public const string Scene = "convert";

    public void initScene(covertShopData convertData) =>
        _itemLayer.ShowGrid(convertData.data, Columns, CardHeight, prize => new convertItem().initItem(prize));

    public void handleConvertSuccess(string code)
    {
        PopupManager.Open<convertSuccess>(convertSuccess.Path, popup => popup.initGiftCodeString(code));
        // The labels hold text copied from Player at the last call, so they are written again
        // after a swap.
        initTop();
    }

    public void handleRecord(IReadOnlyList<COVERT_RECORD_ITEM> itemList) =>
        PopupManager.Open<covertRecord>(covertRecord.Path, popup => popup.initRecordList(itemList), "covertRecord");

    protected override void OnCreate()
    {
        Build();
        // A notice opens this screen without handing it a catalogue.
        initScene(new covertShopData());
    }

    protected override void OnStart() => initTop();

    static void recordBtn() => NetWorkLogic.Send(new CG_COVERT_RECORD());

    static void BackBtn() => Game.ChangeScene("friend_lobby");

    void initTop() => (dimondText.Text, scoreText.Text) = ($"{Player.room_card}", $"{Player.Score}");
}
