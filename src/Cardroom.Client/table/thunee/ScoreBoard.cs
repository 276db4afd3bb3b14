using SkiaSharp;

namespace Cardroom.Client;

/// <summary>The score card of a Thunee deal: each team's card and Jodhi points, the bid, the trump and the last trick.</summary>
public sealed class ScoreBoard : Stack
{
    const float LineHeight = 52;
    const float NameWidth = 88;
    const float PointsWidth = 100;

    static readonly SKColor OurColor = new(255, 48, 48);
    static readonly SKColor TheirColor = new(21, 86, 140);
    static readonly TextStyle Points = Styles.Amount with { Size = 40, LineHeight = 1.1f };
    static readonly TextStyle Figure = Styles.OnGold with { Color = Palette.Ink };
    static readonly Plate Ticket = Plates.Paper with { Corner = Radius.Small, Shadow = 0 };

    readonly (Label Cards, Label Jodhi) us;
    readonly (Label Cards, Label Jodhi) them;
    readonly Label bidText;
    readonly Label noTrump;
    readonly Image trumpIcon;
    readonly Label lastTrick;

    public ScoreBoard() : base(Axis.Horizontal, 20)
    {
        this.Padded(Space.Small, 14).On(Plates.Board);

        var teams = this.Column(6);
        var captions = teams.Row().Tall(36);
        captions.Add("Corner").Wide(NameWidth);
        captions.Text("Cards", Styles.Small).Wide(PointsWidth);
        captions.Text("Jodhi", Styles.Small).Wide(PointsWidth);
        us = AddTeam(teams, "Us", Plates.Coral);
        them = AddTeam(teams, "Opp", Plates.Blue);

        var facts = this.Column(6).Aligned(Anchors.Right);
        noTrump = AddFact(facts, "Trump");
        trumpIcon = noTrump.Icon(Icon.Spade, 40).Named("Trump suit");
        bidText = AddFact(facts, "Bid").Named("Bid points");
        lastTrick = AddFact(facts, "Last trick").Named("Last trick winner");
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

    /// <summary>A caption and its value. The value stands on ivory, where the suits and the teams' colours can be read.</summary>
    static Label AddFact(Node column, string caption)
    {
        var line = column.Row(Space.Small - 4);
        line.Text(caption, Styles.Small);
        return line.Picture(Ticket).Sized(84, LineHeight).Text("", Figure).Fill();
    }

    static (Label Cards, Label Jodhi) AddTeam(Node column, string name, Plate plate)
    {
        var line = column.Row().Tall(60).On(Plates.Well with { Corner = Radius.Small });
        line.Picture(plate with { Corner = Radius.Small, Lip = 0, Gloss = 0, Shadow = 0 }).Wide(NameWidth).FillHeight()
            .Text(name, Styles.Strong with { Size = 30 });
        Label AddPoints(string kind) => line.Text("", Points).Wide(PointsWidth).Named($"{name} {kind}");
        return (AddPoints("cards"), AddPoints("Jodhi"));
    }
}
