using SkiaSharp;

namespace Cardroom.Client;

/// <summary>A playing card. Codes 1–13 are spades, 14–26 diamonds, 27–39 clubs and 40–52 hearts.</summary>
public class pokerNew : Node
{
    public const int FaceDown = -1;
    public const float CardWidth = 180;
    public const float CardHeight = 252;
    public const float Corner = 13;

    /// <summary>Codes are read modulo this: the 52 cards and two extra faces.</summary>
    public const int Codes = 54;

    static readonly SKColor Greyed = 0xFF939BA6;

    /// <summary>Even on all sides, because it turns with the card.</summary>
    static readonly Plate Shadow = Plate.Flat(SKColors.Black.Faded(0.42f), Corner + 3) with { Shadow = 14, Glow = 0xC0000000 };

    readonly Image pokerBg;
    readonly Image pokerImage;

    static pokerNew() => Statics.OnReset(() => porkOrder = 1);

    public pokerNew(int pokerNum) : base("Card")
    {
        this.Sized(CardWidth, CardHeight).Picture(Shadow).Fill(-3);
        pokerBg = Add(new Image()).Fill();
        pokerImage = Add(new Image()).Fill();
        setSpriteByNum(pokerNum);
    }

    /// <summary>The drawing order of the newest card on any table.</summary>
    public static int porkOrder { get; set; } = 1;

    /// <summary>The card's code.</summary>
    public int npokerNum { get; private set; }

    public bool IsGreyed => pokerBg.Tint == Greyed;

    /// <summary>Shows a resource picture; one that is missing leaves the image as it was.</summary>
    public static void setImage(Image renderer, string imagePath)
    {
        if (App.Assets.FindPicture(imagePath) is { } picture)
            renderer.Picture = picture;
        else
            Log.Error("Failed to load texture from Resources: " + imagePath);
    }

    public void setSpriteByNum(int pokerNum)
    {
        npokerNum = pokerNum;
        pokerImage.Active = pokerNum != FaceDown;
        setImage(pokerBg, pokerImage.Active ? "Lobby/Cards/poker_bg" : PathOf(FaceDown));
        if (pokerImage.Active)
            setImage(pokerImage, PathOf(pokerNum));
    }

    /// <summary>Lays the card above all earlier ones.</summary>
    public void setOrder() => SortOrder = porkOrder += 2;

    /// <summary>Greys a card that may not be played.</summary>
    public void isGray(bool value) => pokerBg.Tint = pokerImage.Tint = value ? Greyed : SKColors.White;

    /// <summary>The picture of a code's face, or of the back.</summary>
    protected virtual string PathOf(int pokerNum) => $"Lobby/Cards/card{(pokerNum == FaceDown ? Codes : pokerNum % Codes)}";
}
