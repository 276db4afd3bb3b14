/*
 * Draws one offer's card in two steps: the constructor keeps the place, and initEpicItem takes the
 * offer, picks accent and pile size from the place, and ties the tap to the purchase of its
 * ItemId.
 */
using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The card of one time-limited offer. A tap anywhere on it buys.</summary>
/// <param name="place">The card's place, from 0: later places have larger piles.</param>
public sealed class epicItem(int place) : PlateButton(plate: null, onTap: null)
{
    static readonly SKColor[] Accents = [Palette.Thunee, Palette.Whot, Palette.Spar];

    revive_gift_info _info = new();

    /// <summary>
    /// Call once for each card: a second call would add the pieces to Face again and subscribe
    /// buyBtn twice, so that one tap would start two purchases.
    /// </summary>
    public void initEpicItem(revive_gift_info offer)
    {
        (_info, Plate) = (offer, Plates.Accent(Accents[place % Accents.Length]));
        Tapped += buyBtn;
        Enabled = Game.CanBuyInApp;
        this.Sized(400, 590).Named(offer.ItemId);
        var pile = Face.Add("Pile").At(0, 76);
        pile.Radiance(390);
        // Place 0 gives size 3 and place 2 gives size 5, under the 6 at which Pile caps.
        pile.Picture(ShopKit.Pile(ShopKit.Gold, size: 3 + place)).Wide(310);

        var discount = Face.Row(Space.Tiny).Padded(Space.Medium, 6).On(Plates.Gold with { Corner = Radius.Full, Lip = 0 });
        discount.Dock(Anchors.Top, 0, Space.Medium);
        discount.Text($"{offer.Discount}%", Styles.Heading with { Color = Palette.Walnut, ShadowColor = SKColors.Empty });
        discount.Text("OFF", Styles.OnGold);

        Face.Text(sceneBase.shapeMoney1(offer.GoodsNum), ShopKit.Quantity).Dock(Anchors.Bottom, 0, 168);
        Face.StruckText().Dock(Anchors.Bottom, 0, 122).Text = "R" + ShopKit.Number(offer.OriginalPrice);
        Face.PriceTag(gold: true).Text = ShopKit.Price(offer.Price);
    }

    void buyBtn() => Game.buyBtn(_info.ItemId);
}
