/*
 * Builds the controls of the vote panel and keeps those that change in fields for the class's
 * other methods to fill. Build runs from OnCreate; until then the list is empty and the fields are
 * null, so initPanel and agreeDelete must come later. btnNode and btnDisAbleNode take turns:
 * ShowOwnAnswer activates one and deactivates the other. Each Voter draws one seat and is refilled
 * in place, not rebuilt.
 */
namespace Cardroom.Client;

public sealed partial class startDeleteRoom
{
    /// <summary>
    /// Shared by both answer areas, so the panel keeps its height when one replaces the other.
    /// </summary>
    const float AnswerHeight = 148;

    /// <summary>
    /// Index is the seat minus one, the order of DissolveVote.Agreed; seats must therefore be added
    /// from 1 upwards.
    /// </summary>
    readonly List<Voter> headList = [];
    Label costText = null!;
    Label costDiamondText = null!;
    Node btnNode = null!;
    Image LoadingBar = null!;
    Node btnDisAbleNode = null!;
    Label countNum = null!;

    void Build()
    {
        var body = new PopupFrame(Node, "Dissolve the table?", 1160).Body;
        var voters = body.Row(Space.Medium);
        for (var pos = 1; pos <= pokerBase.playerCount; pos++)
            headList.Add(voters.Add(new Voter()).Named($"Voter {pos}"));

        var cost = body.Row(Space.Medium).Padded(Space.Large, Space.Tiny).On(Plates.Well with { Corner = Radius.Full });
        costText = cost.Text("");
        costDiamondText = cost.Amount(Icon.Diamond, "");

        btnNode = body.Column(Space.Medium).Tall(AnswerHeight);
        var time = btnNode.Row(Space.Small);
        time.Icon(Icon.Clock, 36, Palette.Mist);
        // Until the player agrees, updateLoading fills this with 1 - gone / 60: after 15 seconds
        // it stands at 0.75.
        LoadingBar = time.Add(new ProgressBar(Plates.Gold)).Sized(612, 24).Bar.Named("TimeBar");
        var buttons = btnNode.Row(Space.Medium);
        buttons.Button("Refuse", () => agreeBtn(false), ButtonKind.Danger, Icon.Close).Wide(320);
        buttons.Button("Agree", () => agreeBtn(true), ButtonKind.Confirm, Icon.Check).Wide(320);

        btnDisAbleNode = body.Column(Space.Tiny).Tall(AnswerHeight);
        var clock = btnDisAbleNode.Row(Space.Small);
        clock.Icon(Icon.Clock, 56, Palette.Gold);
        countNum = clock.Text("", Styles.Title with { Size = 68 }).Wide(90).Named("SecondsLeft");
        btnDisAbleNode.Text("You have agreed. Waiting for the other players…", Styles.Small);
    }

    /// <summary>One seat's picture, name and answer.</summary>
    sealed class Voter : Node
    {
        readonly Image surface;
        readonly Avatar head;
        readonly Label name;
        readonly Node agreeMark;
        readonly Node waitMark;

        public Voter()
        {
            surface = this.Sized(246, 300).Picture(Plates.Row).Fill();
            head = Add(new Avatar(136)).Dock(Anchors.Top, 0, Space.Medium);
            name = this.Text("", Styles.Strong).FillWidth(Space.Small).At(0, -42);
            agreeMark = AddMark(Icon.Check, "Agreed", Plates.Green with { Gloss = 0, Shadow = 0 }, Styles.SmallStrong);
            waitMark = AddMark(Icon.Clock, "Waiting", Plates.Well, Styles.Small);
        }

        public void initByInfo(CommonUseInfo info, bool isAgree, bool isSelf)
        {
            surface.Picture = isSelf ? Plates.Featured : Plates.Row;
            head.ShowPlayer(info.name, info.url);
            name.Text = info.name.Isolated();
            Mark(isAgree);
        }

        /// <summary>
        /// agreeDelete calls this alone, so a single answer leaves the name and picture untouched.
        /// </summary>
        public void Mark(bool isAgree) => (agreeMark.Active, waitMark.Active) = (isAgree, !isAgree);

        Node AddMark(string icon, string text, Plate plate, TextStyle style)
        {
            // Badge returns a node inside the pill; docking and returning its parent lets Mark
            // hide text and icon together.
            var pill = this.Badge(text, plate, style).Parent!.Dock(Anchors.Bottom, 0, Space.Medium);
            pill.Icon(icon, 28, style.Color).SiblingIndex = 1;
            return pill;
        }
    }
}
