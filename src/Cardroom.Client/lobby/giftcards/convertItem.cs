/*
 * Shows one gift card and sends the request to convert credits into it. A new node is empty until
 * initItem stores the card's data and adds the picture, name, price and button, so it is to be
 * called once on each node.
 */
namespace Cardroom.Client;

/// <summary>One gift card of the catalogue, with its price in credits.</summary>
public sealed class convertItem : Node
{
    internal const string NotEnoughCredits = "Not enough credits!";

    covertItem _info = new();

    /// <summary>Fills a new card, and returns it.</summary>
    public convertItem initItem(covertItem info)
    {
        (_info, Name) = (info, info.prizeId);
        this.On(Plates.Row with { Corner = Radius.Large });
        this.Picture(PictureOf(info.pictureName)).Wide(290).At(0, 16);
        this.Text(info.prizeName.Isolated(), Styles.Heading).FillWidth(Space.Large).Dock(Anchors.Top, 0, Space.Medium);

        var foot = this.Row(Space.Small).FillWidth(Space.Large).Dock(Anchors.Bottom, 0, Space.Medium);
        var price = foot.Row(Space.Tiny).Flexible().Tall(76).Padded(Space.Small, 0).On(Plates.Well);
        price.Icon(Icon.Credit, 54);
        price.Text($"{info.prizeValue}", Styles.Amount with { Size = 40 }).Yielding();
        foot.Button("Convert", btnConvert).Wide(250);
        return this;
    }

    /// <summary>
    /// A name that is not listed gets the plain card, so the item still has a picture.
    /// </summary>
    static string PictureOf(string pictureName) => pictureName switch
    {
        "giftCardBlue" => "Rewards/gift_card_blue",
        "giftCardRed" => "Rewards/gift_card_red",
        "giftCardBlack" => "Rewards/gift_card_black",
        _ => "Rewards/gift_card",
    };

    void btnConvert()
    {
        // The balance is read at the tap and not when the card is built, so credits gained or
        // spent in between count. A balance equal to the price is enough: 500 credits send the
        // request for a card of 500, while 499 only bring up the tip.
        if (Player.Score < _info.prizeValue)
            Game.setTip(NotEnoughCredits);
        else
            NetWorkLogic.Send(new CG_COVERT_PRODUCT { PrizeId = _info.prizeId });
    }
}
