using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The card of one coin-table level. It looks the same whether or not the player can afford it; the tap tells.</summary>
public sealed class item_select : PlateButton
{
    public const float CardWidth = 284;
    public const float CardHeight = 530;

    const string Pictures = "Lobby/levelSelect/";

    /// <summary>By place in the row, from the lowest level up.</summary>
    static readonly SKColor[] Accents = [0xFF1C9C8C, 0xFF2F7FD0, 0xFF8358D8, 0xFFC93A5C, 0xFFC98A22, 0xFF56657F];

    readonly ROOM_CONFIG _config;
    readonly Action<string> join;

    public item_select(ROOM_CONFIG info, int place, bool isRecommend, Action<string> onJoin) : base(null, null)
    {
        (_config, join) = (info, onJoin);
        Tapped += singleJoin;
        this.Sized(CardWidth, CardHeight).Named($"Level {info.RoomLv}");
        Build(Accents[place % Accents.Length]);
        if (!isRecommend)
            return;
        Face.Picture(Plate.Outline(Palette.Gold, 5, Radius.Large)).Fill();
        Face.Badge("Recommended", Plates.Gold, Styles.SmallStrong with { Color = Palette.Walnut }).Parent!.Dock(Anchors.Top, 0, -22);
    }

    void Build(SKColor accent)
    {
        Face.On(new Showcase(accent) { Shadow = 6 });

        // The server names the pictures, and may name some that this version does not have.
        var art = App.Assets.FindPicture(Pictures + _config.Bgname) ?? App.Assets.Picture(Pictures + "1");
        Face.Picture(art).Wide(264).Dock(Anchors.Top, 0, 92);
        Node title = App.Assets.FindPicture($"{Pictures}roomname/{_config.Name}") is { } lettering
            ? Face.Picture(lettering)
            : Face.Text(_config.Name, Styles.Heading).Sized(240, 64);
        title.Dock(Anchors.Top, 0, 34);

        Face.Text($"amount:{_config.Base}", Styles.Amount with { Size = 32 }).FillWidth(Space.Medium).Dock(Anchors.Bottom, 0, 182);
        var range = sceneBase.shapeMoney1(_config.Min) + (_config.Max == 0 ? "" : "-" + sceneBase.shapeMoney1(_config.Max));
        var pill = Face.Row(Space.Tiny).Sized(236, 50).Padded(Space.Tiny, 0).On(Plates.Glass).Dock(Anchors.Bottom, 0, 122);
        pill.Icon(Icon.Gold, 34);
        pill.Text(range, Styles.SmallStrong).Yielding();
        Face.Button("Play", singleJoin).Sized(236, 80).Dock(Anchors.Bottom, 0, 26);
    }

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

    static void VisitShop(Node box)
    {
        // Not every platform answers with a new scene, which would take the box with it.
        box.Destroy();
        shop.Open(shop.GoldTab);
    }
}
