using SkiaSharp;

namespace Cardroom.Client;

/// <summary>What the seats of the hall and of the waiting room have in common.</summary>
public static class SeatLook
{
    /// <summary>Partners, at seats 1 and 3 or 2 and 4, share a colour.</summary>
    public static SKColor TeamColor(int pos) => pos % 2 == 1 ? Palette.Gold : Palette.Diamond;

    /// <summary>A ring in the team's colour around a plus.</summary>
    public static Image FreeSeat(this Node parent, int pos, float size)
    {
        var color = TeamColor(pos);
        var ring = parent.Picture(new Plate(Palette.Slate, Palette.Ink, Radius.Full) { Border = color, BorderWidth = 3, Shadow = 6 });
        ring.Sized(size).Icon(Icon.Plus, size * 0.4f, color);
        return ring;
    }
}
