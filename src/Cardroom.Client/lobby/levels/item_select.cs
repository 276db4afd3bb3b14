namespace Cardroom.Client;

/// <summary>The card of one coin-table level. It looks the same whether or not the player can afford it; the tap tells.</summary>
public sealed partial class item_select : PlateButton
{
    const string Pictures = "Lobby/levelSelect/";

    readonly Action<string> join;
    ROOM_CONFIG _config = new();

    /// <param name="place">The card's place in the row, from 0, which decides its colour.</param>
    /// <param name="onJoin">Is given the level's name when a tap has passed the gold test.</param>
    public item_select(int place, Action<string> onJoin) : base(plate: null, onTap: null)
    {
        join = onJoin;
        Tapped += singleJoin;
        Build(place);
    }

    public void onInit(ROOM_CONFIG info, bool isRecommend)
    {
        (_config, Name) = (info, $"Level {info.RoomLv}");
        _RecommedNode.Active = isRecommend;
        amount_text.Text = $"amount:{info.Base}";
        min_max_text.Text = sceneBase.shapeMoney1(info.Min) + (info.Max == 0 ? "" : "-" + sceneBase.shapeMoney1(info.Max));
        setCreateBtn(isEnable: true);

        // The server names the pictures, and may name some that this version does not have.
        bgNameIcon.Picture = App.Assets.FindPicture(Pictures + info.Bgname) ?? App.Assets.Picture(Pictures + "1");
        roomNameIcon.Picture = App.Assets.FindPicture($"{Pictures}roomname/{info.Name}");
        plainName.Text = roomNameIcon.Picture is null ? info.Name.Isolated() : "";
    }

    static void VisitShop(Node box)
    {
        // Not every platform answers with a new scene, which would take the box with it.
        box.Destroy();
        shop.Open(shop.GoldTab);
    }

    /// <summary>Enables or greys the play button.</summary>
    void setCreateBtn(bool isEnable) => createBtn.Enabled = isEnable;

    void singleJoin()
    {
        if (checkContion())
            join(_config.RoomLv);
    }

    /// <summary>Whether the player's gold fits the level. If not, the player is told why.</summary>
    bool checkContion()
    {
        if (sceneBase.isCanPlay(_config, Player.money))
            return true;
        if (Player.money < _config.Min)
            Game.setTipPop("Not enough golds. Would you like to visit the shop to get more?", BoxButtons.OkAndCancel, onOk: VisitShop);
        else
            Game.setTip("Your Gold exceeds this table's limit. Please join a higher-level table!");
        return false;
    }
}
