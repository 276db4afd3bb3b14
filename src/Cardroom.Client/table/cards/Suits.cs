using SkiaSharp;

namespace Cardroom.Client;

/// <summary>How the suit numbers look: 1 spades, 2 hearts, 3 clubs, 4 diamonds.</summary>
public static class Suits
{
    static readonly SKColor Red = 0xFFC81E3A;

    public static string IconOf(int suit) => suit switch
    {
        2 => Icon.Heart,
        3 => Icon.Club,
        4 => Icon.DiamondSuit,
        _ => Icon.Spade,
    };

    public static SKColor ColorOf(int suit) => suit is 2 or 4 ? Red : Palette.Ink;
}
