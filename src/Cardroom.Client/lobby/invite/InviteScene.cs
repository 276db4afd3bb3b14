/*
 * Puts up the invite screen in one pass when the scene is created: a poster with a slogan, and
 * beside it a panel with three steps of advice, the player's id and a button for the invite link.
 * Once the layout stands, the server is asked for the invite list. Taps are handed to Game, and
 * the screen keeps no state of its own.
 */
namespace Cardroom.Client;

/// <summary>The invite screen: the link and the player id with which friends find the player.</summary>
[Scene(Scene)]
public sealed class InviteScene : sceneBase
{
    public const string Scene = "invite";

    protected override void OnCreate()
    {
        Build();
        sendGetInviteList();
    }

    /// <summary>
    /// Nothing here waits for the reply, so the layout must not count on the list being there.
    /// </summary>
    static void sendGetInviteList() => NetWorkLogic.Send(new CG_INVITE_INFO_LIST { IsActive = false });

    void Build()
    {
        var page = new ScreenFrame(Node, "Invite Friends", onBack: Game.GoToLobby).Body.Row(Space.Huge);

        var poster = page.Column(Space.Tiny).Wide(820);
        poster.Picture("Scenes/invite").Wide(820);
        poster.Text("Better with friends", Styles.Hero with { Size = 72 });
        poster.Text("Bring your partner to the table.").Colored(Palette.Mist);

        var panel = page.Column(Space.Large).Wide(900).Padded(0, Space.Huge).On(Plates.Panel);
        var steps = panel.Column(Space.Small).FillWidth(Space.Huge);
        Step(steps, Icon.Share, "Tell a friend", "Your friend gets the game and signs in.");
        Step(steps, Icon.Users, "Team up", "Create a Thunee team. They join with your ID.");
        Step(steps, Icon.Spade, "Or host a table", "Open a private table in the Friend Hall.");

        var id = panel.ListRow(120, Plates.Well).FillWidth(Space.Huge);
        id.Text("Your player ID").Colored(Palette.Mist).Aligned(Anchors.Left).Flexible();
        id.Text($"{Player.id}", Styles.Title);
        id.IconButton(Icon.Copy, () => Game.CopyText($"{Player.id}"));
        // The device is asked once, while the panel is built. One that cannot share gets a button
        // that copies the link instead, so there is a way to pass it on in both cases. The
        // player's name is read at the tap, not at the build.
        var link = Game.Device.CanShare
            ? panel.Button("Share Invite Link", () => Game.shareLobby(Player.name), icon: Icon.Share)
            : panel.Button("Copy Invite Link", () => Game.CopyLobbyLink(Player.name), icon: Icon.Copy);
        link.FillWidth(Space.Huge).Tall(104);
    }

    /// <summary>A line of advice. Flat, with a ring round its mark, so that it does not pass for a button.</summary>
    static void Step(Node list, string icon, string title, string text)
    {
        // The row takes no tap handler, unlike the buttons below it in the panel.
        var row = list.Row(Space.Medium).FillWidth().Tall(128).Padded(Space.Large, 0).Aligned(Anchors.Left)
            .On(Plate.Flat(Palette.Ink.Faded(0.35f), Radius.Medium));
        row.Picture(Plate.Outline(Palette.Gold, 3, Radius.Full)).Sized(80).Icon(icon, 40, Palette.Gold);
        var lines = row.Column(2).Aligned(Anchors.Left).Flexible();
        lines.Text(title, Styles.Strong with { Size = 34 });
        lines.Text(text, Styles.Small);
    }
}
