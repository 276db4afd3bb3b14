namespace Cardroom.Client;

/// <summary>One page of a tutorial: groups of cards on a table, and what they teach.</summary>
public sealed record TutorialPage(string Title, TutorialFigure[] Figures, string[] Points);

/// <summary>A few cards under a caption. With a negative gap they overlap, as in a hand.</summary>
public sealed record TutorialFigure(string Caption, TutorialCard[] Cards, float CardWidth = 170, float Gap = Space.Small);

/// <summary>A card in a figure, perhaps with a word or two under it.</summary>
/// <param name="Face">"J♠" or "10♥" for a playing card, "7 circle" or "20 whot" for a Whot card, or <see cref="Back"/>.</param>
/// <param name="Tag">The words under it.</param>
/// <param name="Stressed">It is the card that the figure is about.</param>
public sealed record TutorialCard(string Face, string Tag = "", bool Stressed = false)
{
    public const string Back = "back";

    const string Pictures = "Lobby/Cards/";
    const string Suits = "♠♦♣♥";

    static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    static readonly Plate Shadow = Plate.Flat(Palette.Ivory, 13) with { Shadow = 8 };
    static readonly Plate Halo = Shadow with { Shadow = 18, Glow = Palette.Gold };
    static readonly TextStyle WhotInk = new(Styles.Slab, 46, 0xFF6A2FB0);

    int Code => Suits.IndexOf(Face[^1]) * Ranks.Length + Array.IndexOf(Ranks, Face[..^1]) + 1;

    public static implicit operator TutorialCard(string face) => new(face);

    public void AddTo(Node parent, float width)
    {
        var card = new Image(Pictures + "poker_bg");
        var scale = width / card.Width;
        var ground = parent.Add(Face).Sized(width, card.Height * scale).Picture(Stressed ? Halo : Shadow);
        ground.Sized(card.Width - 2, card.Height - 2).Scaled(scale).Add(card);

        if (Face == Back)
            card.Show(Pictures + "card54");
        else if (Face.Split(' ') is [var number, var shape])
            AddWhotFace(card, number, shape);
        else
            card.Picture($"{Pictures}card{Code}");
    }

    static void AddWhotFace(Node card, string number, string shape)
    {
        var index = card.Column(-4).Dock(Anchors.TopLeft, 12, 2);
        index.Text(number, WhotInk);
        if (shape == "whot")
        {
            card.Text("Whot", WhotInk with { Size = 56 }).Turned(18).At(0, -12);
            return;
        }
        index.Icon($"Whot/{shape}", 30);
        card.Icon($"Whot/{shape}", 116).At(0, -22);
    }
}
