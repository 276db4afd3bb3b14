using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The score card of a Thunee deal: each team's card and Jodhi points, the bid, the trump and the last trick.</summary>
public sealed class ScoreBoard : Stack
{
    const float ColumnWidth = 132;

    static readonly SKColor OurColor = new(255, 48, 48);
    static readonly SKColor TheirColor = new(21, 86, 140);
    static readonly TextStyle Caption = Styles.Small with { Color = 0xFF6B5638, LineHeight = 1.1f };
    static readonly TextStyle Figure = Styles.Strong with { Size = 36, Color = Palette.Ink, LineHeight = 1.1f };

    readonly (Label Cards, Label Jodhi) us;
    readonly (Label Cards, Label Jodhi) them;
    readonly Label bidText;
    readonly Label noTrump;
    readonly Image trumpIcon;
    readonly Label lastTrick;

    public ScoreBoard() : base(Axis.Vertical, 2)
    {
        this.Padded(Space.Small, 10).On(Plates.Paper with { Border = Palette.GoldDark, BorderWidth = 3 });
        AddCaptions("", "Cards", "Jodhi");
        us = AddTeam("Us", OurColor);
        them = AddTeam("Opp", TheirColor);
        Add("Rule").FillWidth(Space.Medium).Tall(8).Picture(new SolidPicture(Palette.GoldDark.Faded(0.5f))).FillWidth().Tall(2);
        AddCaptions("Trump", "Bid", "Last trick");

        var line = this.Row();
        noTrump = AddCell(line, "?", Figure with { Color = Caption.Color });
        trumpIcon = noTrump.Icon(Icon.Spade, 44).Named("Trump suit");
        bidText = AddCell(line, "", Figure).Named("Bid points");
        lastTrick = AddCell(line, "", Figure).Named("Last trick winner");
    }

    /// <summary>The world position of a team's card points.</summary>
    public Vector2 CardsPlace(bool ours) => (ours ? us : them).Cards.WorldPosition;

    /// <summary>The world position of a team's Jodhi points.</summary>
    public Vector2 JodhiPlace(bool ours) => (ours ? us : them).Jodhi.WorldPosition;

    /// <param name="ours">The score of the player's team.</param>
    /// <param name="theirs">The other team's.</param>
    /// <param name="bid">The highest bid.</param>
    /// <param name="trumpSuit">Null until the trump has been revealed.</param>
    public void Show(thunee_team_score ours, thunee_team_score theirs, int bid, int? trumpSuit)
    {
        (us.Cards.Text, us.Jodhi.Text) = ($"{ours.CardScore}", $"{ours.QkScore}");
        (them.Cards.Text, them.Jodhi.Text) = ($"{theirs.CardScore}", $"{theirs.QkScore}");
        bidText.Text = $"{bid}";
        (noTrump.Text, trumpIcon.Active) = trumpSuit is null ? ("?", false) : ("", true);
        if (trumpSuit is { } suit)
            trumpIcon.Tinted(Suits.ColorOf(suit)).Show(Suits.IconOf(suit));
        (lastTrick.Text, lastTrick.Color) = ours.LastCardScore switch
        {
            0 => ("", OurColor),
            thunneCommon.LastTrickBonus => ("Us", OurColor),
            _ => ("Opp", TheirColor),
        };
    }

    /// <summary>The card of a team room, where nothing has been played.</summary>
    public void ShowZeros()
    {
        Show(new(), new(), bid: 0, trumpSuit: null);
        (lastTrick.Text, lastTrick.Color) = ("0", Figure.Color);
    }

    static Label AddCell(Node line, string text, TextStyle style) => line.Text(text, style).Sized(ColumnWidth, style.Size + 4);

    void AddCaptions(params string[] captions)
    {
        var line = this.Row();
        foreach (var caption in captions)
            AddCell(line, caption, Caption);
    }

    (Label Cards, Label Jodhi) AddTeam(string name, SKColor color)
    {
        var line = this.Row();
        AddCell(line, name, Figure with { Size = 32, Color = color });
        return (AddCell(line, "", Figure).Named($"{name} cards"), AddCell(line, "", Figure).Named($"{name} Jodhi"));
    }
}
