namespace Cardroom.Client;

/// <summary>Offers the Jodhis in the player's hand: king and queen of a suit, with or without its jack, singly or in pairs.</summary>
public sealed class jodhiBet : Stack
{
    const int Plain = 20;
    const int WithJack = 30;
    const int TrumpBonus = 20;

    static readonly Plate Surface = Plates.Paper with { Lip = 5, Border = Palette.Gold, BorderWidth = 3 };

    readonly thunneCommon table;
    readonly Stack buttons;
    List<jodhiInfo[]> shown = [];

    public jodhiBet(thunneCommon table) : base(Axis.Horizontal, Space.Small)
    {
        this.table = table;
        this.Padded(Space.Medium, 6).At(0, -197).On(Plates.Window with { Corner = Radius.Medium, Shadow = 18, Glow = Palette.Gold });
        this.Text("Call\nJodhi", Styles.Title with { Size = 34, LineHeight = 1.05f });
        buttons = this.Row(12);
    }

    /// <summary>Makes a button for each declaration. False when there is none.</summary>
    public bool initBtn()
    {
        var offers = Offers();

        // Every card that is played asks again, and a button that is replaced under the finger would lose its tap.
        if (offers.Select(NameOf).SequenceEqual(shown.Select(NameOf)))
            return offers.Count > 0;
        shown = offers;
        buttons.DestroyChildren();
        foreach (var offer in offers)
        {
            var button = buttons.Tile(NameOf(offer), Surface, () => CallQkBtn(offer)).Sized(28 + 106 * offer.Length, 80);
            button.Face.Add(new changeColorNum()).At(0, 2).InitializedQk(offer);
        }
        return offers.Count > 0;
    }

    /// <summary>A button is named after its suits and points: "Jodhi 1:20 3:50".</summary>
    static string NameOf(jodhiInfo[] offer) => "Jodhi " + string.Join(' ', offer.Select(entry => $"{entry.Suit}:{entry.Score}"));

    static void CallQkBtn(jodhiInfo[] offer)
    {
        var request = new CG_THUNEE_CALL_JODHI { JodhiInfoList = { offer } };
        myLog.Log("叫qk发送消息" + request);
        NetWorkLogic.Send(request);
    }

    List<jodhiInfo[]> Offers()
    {
        var trumpSuit = pokerBase.getCardColor(table.getKouTrumpValue());
        jodhiInfo Entry(int suit, int points) => new() { Suit = suit, Score = points + (suit == trumpSuit ? TrumpBonus : 0) };

        var suits = QualifyingSuits();
        if (suits.Count > 2)
            return [];
        List<jodhiInfo[]> offers = [];
        foreach (var (suit, hasJack) in suits)
        {
            offers.Add([Entry(suit, Plain)]);
            if (hasJack)
                offers.Add([Entry(suit, WithJack)]);
        }
        if (suits.OrderBy(found => found.HasJack).ToList() is [var first, var second])
        {
            offers.Add([Entry(first.Suit, Plain), Entry(second.Suit, Plain)]);
            if (first.HasJack != second.HasJack)
                offers.Add([Entry(first.Suit, Plain), Entry(second.Suit, WithJack)]);
        }
        return offers;
    }

    /// <summary>The suits whose king and queen the player holds, in the order of the hand.</summary>
    List<(int Suit, bool HasJack)> QualifyingSuits() =>
    [
        .. table.myInfo!.HandCard
            .Where(card => table.nomalValue(card) is ThuneeRank.Queen or ThuneeRank.King or ThuneeRank.Jack)
            .GroupBy(pokerBase.getCardColor, table.nomalValue)
            .Where(ranks => ranks.Contains(ThuneeRank.King) && ranks.Contains(ThuneeRank.Queen))
            .Select(ranks => (ranks.Key, ranks.Contains(ThuneeRank.Jack))),
    ];
}
