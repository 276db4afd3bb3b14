/*
 * Builds the waiting room's controls once and keeps in fields those that change later. OnCreate
 * runs Build before OnStart calls checkTips and FreshScene, which write to these fields; until
 * Build has run they are null despite their types. Texts created empty here get their content from
 * those two calls, and initBtn decides which of the start, left and right buttons show.
 */
using System.Globalization;

namespace Cardroom.Client;

public sealed partial class friend_prepare2
{
    /// <summary>Seats 1 to 4, in the order of play and the same for everyone, so that partners face each other.</summary>
    static readonly Vector2[] SeatPlaces = [new(0, -215), new(560, 25), new(0, 275), new(-560, 25)];

    /// <summary>
    /// Filled in seat order, yet HeadAt searches by pos, so a seat number without a head finds
    /// null.
    /// </summary>
    readonly List<prepareHead> headList_prepare = [];
    Label roomId = null!;
    Label gameText = null!;
    Label betText = null!;
    Label tips = null!;
    Button mustTrump = null!;
    TextButton btnLeft = null!;
    Button btnRight = null!;
    Button btnStartWithBot = null!;

    void Build()
    {
        var frame = new ScreenFrame(Node, "Waiting Room", ExitBtn);
        mustTrump = frame.Bar.Button("Must trump", btnBeatTrump, ButtonKind.Secondary, Icon.Info);
        frame.Bar.Button("Rules", ClickRules, ButtonKind.Secondary, Icon.Book);

        var table = frame.Body.Picture("Table/felt_thunee").Wide(1160).At(0, 85);
        BuildCentre(table.Column(Space.Tiny).At(0, 10));
        // Places count from 0 and seats from 1: index 0 at (0, -215) is seat 1, and index 2 at (0,
        // 275), opposite, is seat 3.
        foreach (var (index, place) in SeatPlaces.Index())
            headList_prepare.Add(table.Add(new prepareHead(index + 1)).At(place.X, place.Y));

        var footer = frame.Body.Column(Space.Tiny).Dock(Anchors.Bottom);
        var hint = footer.Tile("Reward", null, btnBox).Sized(900, 80).Face.Row(Space.Small);
        hint.Icon(Icon.Gift, 56);
        tips = hint.Text("", Styles.SmallStrong with { Color = Palette.GoldLight });
        hint.Icon(Icon.Info, 32, Palette.Mist);

        var actions = footer.Row(Space.Medium);
        // Set only here, as initBtn leaves this button alone.
        actions.Button("Invite", inviteBtn, ButtonKind.Secondary, Icon.Share).Wide(320).Active = Game.Device.CanShare;
        btnStartWithBot = actions.Button("Start with Robots", startWithRobot, ButtonKind.Confirm, Icon.Robot);
        // Has no caption yet: initBtn makes it Start for the leader and Cancel for anyone else.
        btnLeft = actions.Button("", LeftBtnClick).Wide(320).Named("btnLeft");
        btnRight = actions.Button("Ready", RightBtnClick, icon: Icon.Check).Wide(320);
        AddChat(frame.Body).Dock(Anchors.BottomRight);
    }

    void BuildCentre(Stack centre)
    {
        var idRow = centre.Row(Space.Small).Padded(Space.Medium, Space.Tiny).On(Plates.Glass with { Corner = Radius.Large });
        idRow.Text("Table ID", Styles.Small).Wide(124);
        roomId = idRow.Text("", Styles.Title with { Size = 68, LetterSpacing = 6 }).AtMost(340);
        idRow.IconButton(Icon.Copy, copyRoomId, size: 80);

        var terms = centre.Row(Space.Large).Tall(52);
        gameText = terms.Text("", Styles.Strong);
        betText = terms.Amount(Icon.Diamond, "");
    }

    /// <summary>
    /// A game number without a name shows as empty text, and the Gps option decides whether the
    /// must-trump button shows.
    /// </summary>
    void ShowTerms(thunee_friend_data options)
    {
        gameText.Text = TableTerms.GameName(options.GameNumber) ?? "";
        betText.Text = options.LoseDiamond.ToString(CultureInfo.InvariantCulture);
        mustTrump.Active = options.Gps;
    }
}
