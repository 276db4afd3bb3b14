using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The card of one time-limited offer. A tap anywhere on it buys.</summary>
public sealed class epicItem : PlateButton
{
    static readonly SKColor[] Accents = [Palette.Thunee, Palette.Whot, Palette.Spar];

    /// <param name="offer">What is sold.</param>
    /// <param name="rank">The card's place, from 0: later places have larger piles.</param>
    public epicItem(revive_gift_info offer, int rank)
        : base(Plates.Accent(Accents[rank % Accents.Length]), () => Game.buyBtn(offer.ItemId))
    {
        this.Sized(400, 590).Named(offer.ItemId);
        var pile = Face.Add("Pile").At(0, 76);
        pile.Radiance(390);
        pile.Picture(ShopKit.Pile(ShopKit.Gold, size: 3 + rank)).Wide(310);

        var discount = Face.Row(Space.Tiny).Padded(Space.Medium, 6).On(Plates.Gold with { Corner = Radius.Full, Lip = 0 });
        discount.Dock(Anchors.Top, 0, Space.Medium);
        discount.Text($"{offer.Discount}%", Styles.Heading with { Color = Palette.Walnut, ShadowColor = SKColors.Empty });
        discount.Text("OFF", Styles.Strong with { Color = Palette.Walnut });

        Face.Text(sceneBase.shapeMoney1(offer.GoodsNum), ShopKit.Quantity).Dock(Anchors.Bottom, 0, 168);
        Face.StruckText().Dock(Anchors.Bottom, 0, 122).Text = "R" + ShopKit.Number(offer.OriginalPrice);
        Face.PriceTag(gold: true).Text = ShopKit.Price(offer.Price);
    }
}
