/*
 * Lays out the table form for both uses of createRoom2: a full screen with a Create button, or a
 * popup that only shows a room's rules. Build picks the frame, and BuildForm fills it with the
 * terms on the left and the house rules on the right. The fields set here are what the rest of the
 * class reads and writes, so Build must run before initScene. The stake list comes later still:
 * its slot stays empty until setDropDown calls ReplaceDropdown, and is refilled whenever the game
 * number changes.
 */
namespace Cardroom.Client;

public sealed partial class createRoom2
{
    const float FormWidth = 1700;
    const float OptionWidth = 288;

    OptionRow gameRow = null!;
    OptionRow costRow = null!;
    OptionRow visibilityRow = null!;
    Node stakeSlot = null!;
    Select dropdown = null!;
    RuleToggle dealChange = null!;
    RuleToggle twoToClear = null!;
    RuleToggle callRoyals = null!;
    RuleToggle showScore = null!;
    RuleToggle gps = null!;

    void Build(IList<int> fees)
    {
        if (isHelp)
        {
            // The form has a fixed width, so the popup is made wider than it by one huge space on
            // either side.
            BuildForm(new PopupFrame(Node, "Table Rules", FormWidth + 2 * Space.Huge, onClose: closeBtn).Body, fees);
            return;
        }
        var page = new ScreenFrame(Node, "Create Table", returnLobby).Body.Column(Space.Large);
        BuildForm(page.Column().Padded(Space.Huge, Space.Large).On(Plates.Panel), fees);
        page.Button("Create", CreateRoomBtn2).Sized(440, 100);
    }

    void BuildForm(Node parent, IList<int> fees)
    {
        var form = parent.Row(Space.Huge).Wide(FormWidth).Aligned(Anchors.Top);

        var terms = form.Column(Space.Medium).Aligned(Anchors.Left);
        gameRow = Section(terms, "Games", "how long you play, and the table's fee", help: null)
            .Options(TableTerms.GameNames, _ => GameNumberBtn(), OptionWidth);
        // Fees go by place: the first belongs to game number 1. Take keeps a longer list from
        // reaching past the last option, and a shorter or empty one leaves the later options
        // without a fee.
        foreach (var (index, fee) in fees.Take(TableTerms.GameNames.Count).Index())
            AddFee(gameRow[index], fee);
        var bet = Section(terms, "Bet", "what each loser pays", helpBetBtn);
        // Holds the place before the diamond icon, so that a stake list added later still stands
        // to its left.
        stakeSlot = bet.Row();
        bet.Icon(Icon.Diamond, 56);
        costRow = Section(terms, "Fee", "who pays for the table", helpCostBtn).Options(TableTerms.CostNames, _ => { }, OptionWidth);
        // Place 0 stands for code 1 here, which is why VisibleType adds 1 and Show subtracts it.
        // The cost row needs no such shift, as its codes start at 0. The captions must keep the
        // order of the codes.
        visibilityRow = Section(terms, "Visibility", "who can find it", helpVisibleBtn)
            .Options(["Public", "Private"], _ => { }, OptionWidth);
        // Locks the option rows only. The help buttons stand in the headings outside them.
        gameRow.Interactive = costRow.Interactive = visibilityRow.Interactive = !isHelp;

        var rules = form.Column(Space.Small).Flexible().Aligned(Anchors.Left);
        rules.Text("House Rules", Styles.Heading with { Size = 36, Color = Palette.GoldLight }).Tall(48).At(0, -4);
        dealChange = AddRule(rules, "Deal change", "The deal passes on after every hand");
        twoToClear = AddRule(rules, "Two to clear", "A game takes a lead of two balls");
        callRoyals = AddRule(rules, "Royals", "Royals may be called");
        showScore = AddRule(rules, "Show score", "Points are on show during a hand");
        gps = AddRule(rules, "Must trump", "Out of suit, trump to win if you can");
        AddHelp(gps, "Must trump", helpGpsBtn).Dock(Anchors.Right, Space.Tiny);
    }

    /// <summary>Adds a heading with its help button, and returns the row below it.</summary>
    static Stack Section(Node parent, string title, string hint, Action? help)
    {
        var section = parent.Column(Space.Tiny).Aligned(Anchors.Left);
        var heading = section.Row(Space.Small).Tall(56);
        heading.Text(title, Styles.Heading with { Size = 36, Color = Palette.GoldLight });
        heading.Text(hint, Styles.Small).At(0, -2);
        if (help is not null)
            AddHelp(heading, title, help).At(-Space.Small, 0);
        return section.Row(Space.Small);
    }

    static PlateButton AddHelp(Node parent, string topic, Action explain)
    {
        var button = parent.Tile($"{topic} help", null, explain).Sized(80);
        button.Face.Picture(Plate.Flat(Palette.Slate.Shaded(0.15f), Radius.Full)).Sized(48).Icon(Icon.Help, 30, Palette.Ivory);
        return button;
    }

    static void AddFee(PlateButton option, int fee)
    {
        // The option is made taller to fit the fee under its caption, which has to keep clear of
        // the bottom 52 for it.
        option.Height = 116;
        option.Face.Find<Label>()!.FillHeight(Space.Tiny, 52);
        option.Face.Amount(Icon.Diamond, $"X{fee}", Styles.SmallStrong with { Color = Palette.GoldLight }).AtMost(160)
            .Parent!.Dock(Anchors.Bottom, 0, Space.Small - 2);
    }

    /// <summary>
    /// In the read-only form the row lets the pointer through, so a tap does not switch it, while
    /// Show can still set IsOn.
    /// </summary>
    RuleToggle AddRule(Node parent, string caption, string meaning) =>
        parent.Add(new RuleToggle(caption, meaning) { BlocksPointer = !isHelp });

    /// <summary>
    /// A list is built with its stakes, so other stakes need a new one, and the field must point to
    /// it. Neither the selection nor the lock carries over: the lock is set again here, and
    /// setDropDown sets the selection right after.
    /// </summary>
    void ReplaceDropdown(IReadOnlyList<string> stakes)
    {
        stakeSlot.DestroyChildren();
        dropdown = stakeSlot.Select(stakes, _ => { }, OptionWidth).Named("Stake");
        dropdown.Interactive = !isHelp;
    }
}
