/*
 * Lets the player pick the trump card and sends the choice. OnCreate fills choices with the hand
 * cards first and the last card after them, so a position in that list is also the value of index.
 * betThunee activates the panel and then calls initPanel, which sets the offer and the card faces
 * and clears the selection. A tap only moves the selection; OkBtn sends it, while the re-deal
 * button sends at once.
 */
namespace Cardroom.Client;

/// <summary>Choose the trump card: one of the first four, the unseen last one, or ask for a re-deal.</summary>
public sealed class kouTrumpBet(thunneCommon table) : Component
{
    const int Nothing = -1;
    /// <summary>
    /// Positions count from 0, so the number of hand cards is also the position just after them:
    /// with four cards, 0 to 3 are the hand and 4 is the last card.
    /// </summary>
    const int LastCardIndex = thunneCommon.FirstPacket;
    const float CardScale = 0.86f;

    readonly List<pokerNew> choices = [];
    Node window = null!;
    Node lastCard = null!;
    Node btnRefresh = null!;
    int index = Nothing;

    /// <param name="actionMard">The <see cref="TrumpChoice"/> that is offered.</param>
    public void initPanel(int actionMard)
    {
        // The marks build on each other: LastCard adds the last card, and Redeal adds the button
        // as well. A mark outside the range leaves both as they were.
        if (actionMard is >= TrumpChoice.HandCard and <= TrumpChoice.Redeal)
            (lastCard.Active, btnRefresh.Active) = (actionMard >= TrumpChoice.LastCard, actionMard == TrumpChoice.Redeal);
        foreach (var (card, code) in choices.Take(LastCardIndex).Zip(table.myInfo!.HandCard))
            card.setSpriteByNum(code);
        // Drops the pick of an earlier deal, which OK would otherwise send.
        Select(Nothing);
    }

    public void clickCardBtn(int Btnindex)
    {
        myLog.Log("点击112card" + Btnindex);
        Select(Btnindex);
    }

    public void OkBtn()
    {
        if (index == Nothing)
            Game.setTip("Please select trump card!");
        else if (index == LastCardIndex)
            Send(TrumpChoice.LastCard);
        else
            Send(TrumpChoice.HandCard, choices[index].npokerNum);
    }

    /// <summary>Asks for a re-deal.</summary>
    public static void reFreshCardBtn() => Send(TrumpChoice.Redeal);

    protected override void OnCreate()
    {
        window = Node.Column(Space.Medium).Padded(Space.Huge, Space.Large).On(Plates.Window);
        window.Text("Choose your trump card", Styles.Title with { Size = 44 });
        var row = window.Row(Space.Medium);
        for (var i = 0; i < LastCardIndex; i++)
            AddChoice(row, $"Trump card {i + 1}");
        lastCard = AddChoice(row, "Last card").Hidden();
        choices[LastCardIndex].Badge("Last card", Plates.Glass, Styles.Strong);

        var buttons = window.Row(Space.Medium);
        btnRefresh = buttons.Button("Re-deal", reFreshCardBtn, ButtonKind.Secondary, Icon.Refresh).Hidden();
        buttons.Button("OK", OkBtn).Wide(300);
    }

    protected override void OnEnable() => window.Scaled(1).PopIn();

    static void Send(int mark, int card = 0) => NetWorkLogic.Send(new CG_THUNEE_KOU_CARD { ActionMark = mark, Card = card });

    PlateButton AddChoice(Node row, string name)
    {
        // Read before the card is added, so it is the new card's own index, and the tap handler
        // keeps it.
        var position = choices.Count;
        var button = row.Tile(name, null, () => clickCardBtn(position))
            .Sized(pokerNew.CardWidth * CardScale, pokerNew.CardHeight * CardScale);
        choices.Add(button.Face.Add(new pokerNew(pokerNew.FaceDown)).Scaled(CardScale));
        return button;
    }

    void Select(int chosen)
    {
        index = chosen;
        foreach (var (position, card) in choices.Index())
            TrumpLight.Set(card, position == chosen);
    }
}
