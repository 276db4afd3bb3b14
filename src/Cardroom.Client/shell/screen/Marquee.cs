namespace Cardroom.Client;

/// <summary>The band along which the server's marquee text runs. Give it a width and a place.</summary>
public sealed class Marquee : Node
{
    /// <summary>The seconds that one pass of a short text takes.</summary>
    const double paoMaTime = 12;

    /// <summary>A pass takes <see cref="paoMaTime"/> when half the text is this wide, and longer for a longer text.</summary>
    const float ShortHalfWidth = 159;

    const float BandHeight = 56;

    static readonly TextStyle TextStyle = Styles.Small with { Color = Palette.Ivory };

    readonly Node track;
    readonly Label paoMaText;
    Tween? pass;

    public Marquee() : base("Marquee")
    {
        this.Tall(BandHeight).On(Plates.Glass);
        this.Icon(Icon.Megaphone, 34, Palette.Gold).Dock(Anchors.Left, Space.Medium);
        // The track is as tall as the text's line, so that the text's frames repaint that strip alone, and nothing whose
        // drawing may reach up to the band's lower edge, as the game tiles' does.
        var inset = (BandHeight - TextStyle.Size * TextStyle.LineHeight) / 2;
        track = Add(new Node { ClipsChildren = true, KeepsBackdrop = true }).Fill(72, inset, Space.Medium, inset);
        paoMaText = track.Text("", TextStyle);
    }

    /// <summary>Runs the text from right to left, again and again while the player data still holds a marquee.</summary>
    public void paoMaMove(string str)
    {
        paoMaText.Text = str.Isolated();
        var half = paoMaText.PreferredWidth / 2;
        var reach = track.Width / 2 + half;
        var seconds = (track.Width + half) / ((track.Width + ShortHalfWidth) / paoMaTime);
        pass?.Kill();
        pass = paoMaText.At(reach, 0).SlideTo(new(-reach, 0), seconds).Eased(Ease.Linear).OnComplete(() =>
        {
            if (Player.paoMaDengStr != "")
                paoMaMove(str);
        });
    }
}
