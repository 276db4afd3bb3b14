/*
 * Lays out the final result of a friend table: a sheet with a title line and two teams of two
 * players, over a bar of buttons. Build adds the winners before the losers, so rows holds the
 * winners at 0 and 1 and the losers at 2 and 3. Figures and names stay empty until stokesWin,
 * stokesLose and PlayerLine.Show receive them, and Dress sets the heading. The title line and the
 * player lines share RecordLine, whose fixed cell widths keep the columns in line.
 */
using System.Globalization;

namespace Cardroom.Client;

public sealed partial class overfinish2
{
    const float RecordWidth = 1220;
    const float TeamWidth = 200;
    const float ButtonWidth = 296;

    static readonly TextStyle ColumnTitle = Styles.SmallStrong with { Color = Palette.GoldLight };

    /// <summary>
    /// The title line comes first and the four player lines follow, so a column such as Royals,
    /// hidden at the start, can be switched in headings and rows alike.
    /// </summary>
    readonly List<RecordLine> LayOutList = [];
    readonly List<PlayerLine> rows = [];
    Node targetCanvas = null!;
    Node radiancePlace = null!;
    Node titleIcon = null!;
    Label stokesWin = null!;
    Label stokesLose = null!;
    Node returnNode = null!;
    Node shareNode = null!;
    Node nextGameNode = null!;

    void Build()
    {
        Node.Backdrop().BlocksPointer = true;
        Window = Node.Add(new Stage()).Add("Result").Fill();
        targetCanvas = Window.Add("Record").Wide(RecordWidth).FillHeight();
        // Added before the sheet, so that the radiance from Dress lies behind it.
        radiancePlace = targetCanvas.Add("Behind").At(0, 400);
        var sheet = targetCanvas.Column(Space.Small).FillWidth(Space.Medium).Padded(0, Space.Large).On(Plates.Window).At(0, 14);
        titleIcon = sheet.Add("Title").Float().Dock(Anchors.Top, 0, -Space.Tiny);
        // The floating title takes no room in the column; this spacer keeps the first text clear
        // of it.
        sheet.Add("UnderTitle").Tall(30);
        sheet.Text(DescribeTable(thunneCommon.roomInfo), Styles.Small);

        var titles = sheet.Row().FillWidth(Space.Large).Tall(44);
        // As wide as the score column in AddTeam, so that the headings start where the player
        // lines do.
        titles.Text("Games won", ColumnTitle).Wide(TeamWidth);
        var line = titles.Add("Titles").Flexible().Add(new RecordLine()).FillWidth(0, Space.Small);
        line.Who.Text("Player", ColumnTitle).Dock(Anchors.Left);
        line.Diamonds.Text("Diamonds", ColumnTitle);
        line.Royals.Text("Royals", ColumnTitle);
        line.Credits.Text("Credits", ColumnTitle);
        LayOutList.Add(line);

        stokesWin = AddTeam(sheet, isWinner: true).Named("GamesOfWinners");
        stokesLose = AddTeam(sheet, isWinner: false).Named("GamesOfLosers");

        // The corners lie outside the shared picture.
        var buttons = Window.Add("Buttons").Sized(Stage.DesignWidth - 2 * Space.Huge, Space.TapTarget).At(0, -464);
        returnNode = buttons.Button("Friend Hall", returnLobby, ButtonKind.Secondary, Icon.Back)
            .Wide(ButtonWidth).Dock(Anchors.Left);
        shareNode = buttons.Button("Share", friendShare, ButtonKind.Confirm, Icon.Share).Wide(ButtonWidth);
        shareNode.Active = Game.Device.CanShare;
        nextGameNode = buttons.Button("Next Game", btnNextGame, icon: Icon.Play).Wide(ButtonWidth).Dock(Anchors.Right);
    }

    /// <summary>
    /// Without a snapshot the id prints as nothing and the game number falls back to 0, so the
    /// sheet can still be built.
    /// </summary>
    static string DescribeTable(GC_THUNEE_ROOM_INFO? room) =>
        $"Thunee  ·  Table {room?.Id.Isolated()}  ·  {TableTerms.GameName(room?.FriendData?.GameNumber ?? 0)}";

    /// <summary>Adds a team's two lines, and returns the label of the games that it has won.</summary>
    Label AddTeam(Node sheet, bool isWinner)
    {
        var team = sheet.Row().FillWidth(Space.Large).Padded(0, Space.Small).On(isWinner ? Plates.Winners : Plates.Well);
        var score = team.Column().Wide(TeamWidth);
        if (isWinner)
            score.Icon(Icon.Trophy, 104);
        var games = score.Text("", isWinner ? Styles.Hero : Styles.Heading with { Size = 84, Color = Palette.Mist });

        var lines = team.Column(Space.Small - 4).Flexible();
        // The name is worked out before the line joins rows, so the winners become Row 1 and Row
        // 2, and the losers Row 3 and Row 4.
        for (var partner = 0; partner < 2; partner++)
            rows.Add(lines.Add(new PlayerLine()).FillWidth(0, Space.Small).Named($"Row {rows.Count + 1}"));
        // Takes just the two lines added by this call: indices 2 and 3 on the second one.
        LayOutList.AddRange(rows[^2..]);
        return games;
    }

    void Dress(bool won)
    {
        titleIcon.Ribbon(won ? "Victory!" : "Final Result", gold: won);
        if (won)
            radiancePlace.Radiance(1100);
    }

    /// <summary>The four cells of a line of the table.</summary>
    class RecordLine : Stack
    {
        const float FigureWidth = 170;

        public RecordLine() : base(Axis.Horizontal, Space.Small)
        {
            this.Padded(Space.Medium, 0);
            // Takes the width that the fixed figure cells leave over.
            Who = Add("Who").Flexible();
            Diamonds = Add("Diamonds").Wide(FigureWidth);
            Royals = Add("Royals").Wide(FigureWidth).Hidden();
            Credits = Add("Credits").Wide(FigureWidth);
        }

        public Node Who { get; }

        public Node Diamonds { get; }

        public Node Royals { get; }

        public Node Credits { get; }
    }

    sealed class PlayerLine : RecordLine
    {
        const float HeadSize = 88;

        public void Show(thunee_player_info player, int diamonds, int credits)
        {
            // The player's own line stands out from the other three.
            this.Tall(112).On(player.Id == Player.id ? Plates.Featured : Plates.Row);
            Who.Add(new Avatar(HeadSize)).Dock(Anchors.Left).ShowPlayer(player.Name, player.Headurl);
            // The left inset is the avatar's width plus a gap, which keeps the name clear of the
            // picture.
            Who.Text(player.Name.Isolated(), Styles.Strong with { Size = 36 }).Aligned(Anchors.Left).FillWidth(HeadSize + Space.Medium, 0);
            AddFigure(Diamonds, Icon.Diamond, diamonds);
            AddFigure(Credits, Icon.Credit, credits);
        }

        /// <summary>
        /// Only a loss is coral: -4 is, while 0 and 12 are mint. A gain is written without a plus
        /// sign, and the invariant culture keeps the minus sign the same in every system language.
        /// </summary>
        static void AddFigure(Node cell, string icon, int change) => cell
            .Amount(icon, change.ToString(CultureInfo.InvariantCulture))
            .Colored(change < 0 ? Palette.Coral.Shaded(0.3f) : Palette.Mint).Aligned(Anchors.Left).Wide(76);
    }
}
