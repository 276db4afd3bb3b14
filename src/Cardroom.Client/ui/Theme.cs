using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The colours of a card club at night.</summary>
public static class Palette
{
    public static readonly SKColor Ink = 0xFF0B1626;
    public static readonly SKColor Navy = 0xFF12263F;
    public static readonly SKColor Slate = 0xFF21456A;
    public static readonly SKColor Teal = 0xFF12606B;
    public static readonly SKColor Gold = 0xFFF5C451;
    public static readonly SKColor GoldLight = 0xFFFFE7A0;
    public static readonly SKColor GoldDark = 0xFFC0851F;
    public static readonly SKColor Ivory = 0xFFFBF4E2;
    public static readonly SKColor Mist = 0xFFA9C0D4;
    public static readonly SKColor Coral = 0xFFF26B5B;
    public static readonly SKColor Mint = 0xFF6FE3A8;
    public static readonly SKColor Diamond = 0xFF5CD0F5;

    /// <summary>Text on gold and on ivory.</summary>
    public static readonly SKColor Walnut = 0xFF43260A;

    /// <summary>The label of the chosen one in a row of options.</summary>
    public static readonly SKColor Chosen = new(7, 255, 1);

    public static readonly SKColor Thunee = 0xFF1FA56B;
    public static readonly SKColor Spar = 0xFFD2384F;
    public static readonly SKColor Whot = 0xFF8358D8;

    public static SKColor Faded(this SKColor color, float opacity) => color.WithAlpha((byte)(color.Alpha * opacity));

    /// <summary>Towards white for a positive amount, towards black for a negative one.</summary>
    public static SKColor Shaded(this SKColor color, float amount)
    {
        byte Mix(byte channel) => (byte)float.Lerp(channel, amount > 0 ? 255 : 0, MathF.Abs(amount));
        return new SKColor(Mix(color.Red), Mix(color.Green), Mix(color.Blue), color.Alpha);
    }
}

/// <summary>The type scale. Nothing that a player must read is smaller than <see cref="Small"/>.</summary>
public static class Styles
{
    public static readonly FontFace Regular = new(400, "Lato", "Noto Sans", "DejaVu Sans");
    public static readonly FontFace Bold = new(700, "Lato", "Noto Sans", "DejaVu Sans");
    public static readonly FontFace Heavy = new(900, "Lato", "Noto Sans", "DejaVu Sans");
    public static readonly FontFace Slab = new(700, "Roboto Slab", "Noto Serif", "DejaVu Serif");

    public static readonly TextStyle Body = new(Regular, 32, Palette.Ivory);
    public static readonly TextStyle Strong = new(Bold, 32, Palette.Ivory);
    public static readonly TextStyle Small = new(Regular, 28, Palette.Mist);
    public static readonly TextStyle SmallStrong = new(Bold, 28, Palette.Ivory);
    public static readonly TextStyle Amount = new(Bold, 36, Palette.GoldLight);
    public static readonly TextStyle Heading = new(Slab, 40, Palette.Ivory) { ShadowColor = SKColors.Black.Faded(0.35f) };
    public static readonly TextStyle Title = Heading with { Size = 52, Color = Palette.GoldLight, BottomColor = Palette.Gold };

    /// <summary>Dark letters on a bright ground look thinner than they are, so these are a weight up.</summary>
    public static readonly TextStyle OnGold = new(Heavy, 32, Palette.Walnut);

    public static readonly TextStyle SmallOnGold = OnGold with { Size = 28 };

    /// <summary>Big moments over a busy picture: a call, a result, a prize.</summary>
    public static readonly TextStyle Hero = Title with { Size = 84, OutlineColor = Palette.Walnut, OutlineWidth = 4 };
}

public static class Space
{
    public const float Tiny = 8;
    public const float Small = 16;
    public const float Medium = 24;
    public const float Large = 32;
    public const float Huge = 48;

    /// <summary>The least height of anything that is tapped.</summary>
    public const float TapTarget = 88;
}

public static class Radius
{
    public const float Small = 14;
    public const float Medium = 22;
    public const float Large = 36;

    /// <summary>As round as the shape allows: a pill or a disc.</summary>
    public const float Full = 1000;
}

/// <summary>The surfaces that things stand on.</summary>
public static class Plates
{
    /// <summary>The body of a popup.</summary>
    public static readonly Plate Window = new(0xFF1B3E60, 0xFF0E1F36, Radius.Large)
    {
        Border = Palette.Gold.Faded(0.75f),
        BorderWidth = 3,
        Shadow = 24,
    };

    /// <summary>A small window that stays on the table: a score board.</summary>
    public static readonly Plate Board = Window with { Corner = Radius.Medium, Shadow = 8 };

    /// <summary>A large area on a backdrop.</summary>
    public static readonly Plate Panel = new(Palette.Navy.Faded(0.88f), Palette.Ink.Faded(0.88f), Radius.Large)
    {
        Border = Palette.Mist.Faded(0.22f),
    };

    /// <summary>A raised list row or tile on a window or panel.</summary>
    public static readonly Plate Row = new(0xFF27507A, 0xFF1D3F63, Radius.Medium) { Border = Palette.Mist.Faded(0.2f), Shadow = 5 };

    /// <summary>A row that stands out: the player's own, today's, the chosen one.</summary>
    public static readonly Plate Featured = Row with { Top = 0xFF1C7B80, Bottom = 0xFF125560, Border = Palette.Gold, BorderWidth = 3 };

    /// <summary>A sunken area: a field, a track, the ground of a list.</summary>
    public static readonly Plate Well = new(0xB0050C16, 0x90081322, Radius.Medium) { Border = Palette.Mist.Faded(0.14f) };

    /// <summary>The ground of the winning team in a result.</summary>
    public static readonly Plate Winners = Well with { Top = 0xFF14684A, Bottom = 0xFF0B3B2D, Border = Palette.Gold, BorderWidth = 3 };

    /// <summary>A dark, see-through pill that keeps a few words readable on any picture.</summary>
    public static readonly Plate Glass = new(0xC00B1626, 0xC0060D18, Radius.Full) { Border = Palette.Ivory.Faded(0.2f) };

    /// <summary>Ivory, for speech bubbles and notes.</summary>
    public static readonly Plate Paper = new(0xFFFFFCF3, 0xFFEFE4C8, Radius.Medium) { Shadow = 8 };

    public static readonly Plate Gold = Raised(0xFFFFDF85, 0xFFE5A22F);
    public static readonly Plate Blue = Raised(0xFF3A72A6, 0xFF234C78);
    public static readonly Plate Green = Raised(0xFF2FBF80, 0xFF14804F);
    public static readonly Plate Coral = Raised(0xFFF47C68, 0xFFC83F37);
    public static readonly Plate Disabled = Raised(0xFF4C5B6C, 0xFF384554) with { Gloss = 0.08f, Shadow = 0 };

    /// <summary>A large tile in an accent colour.</summary>
    public static Plate Accent(SKColor accent) => new(accent.Shaded(-0.08f), accent.Shaded(-0.66f), Radius.Large)
    {
        Border = accent.Shaded(0.5f).Faded(0.8f),
        BorderWidth = 3,
        Shadow = 18,
    };

    static Plate Raised(SKColor top, SKColor bottom) => new(top, bottom, Radius.Medium)
    {
        Border = top.Shaded(0.45f).Faded(0.9f),
        Gloss = 0.2f,
        Lip = 6,
        Shadow = 8,
    };
}
