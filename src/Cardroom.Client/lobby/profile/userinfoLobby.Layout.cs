/*
 * Builds the profile popup from top to bottom: avatar, name and ID beside the sex switch, then the
 * Thunee record, then the account buttons. The labels start out blank or with a dash and are kept
 * in fields, through which initUserInfo fills them later.
 */
namespace Cardroom.Client;

public sealed partial class userinfoLobby
{
    Avatar headImage = null!;
    Label Id_text = null!;
    Label name_text = null!;
    Label thunee_total_text = null!;

    /// <summary>The games won: a count, not a rate.</summary>
    Label thunee_rate_text = null!;

    void Build()
    {
        var body = new PopupFrame(Node, "Profile", 1080, onClose: closeBtn).Body;
        body.Spacing = Space.Large;

        var identity = body.Row(Space.Huge).FillWidth();
        headImage = identity.Add(new Avatar(220));
        var details = identity.Column(Space.Tiny).Aligned(Anchors.Left).Flexible();
        name_text = details.Text("", Styles.Heading with { Size = 56 }).Aligned(Anchors.Left).FillWidth();
        var id = details.Row(Space.Small);
        id.Text("ID", Styles.Strong).Colored(Palette.Gold);
        Id_text = id.Text("", Styles.Body with { Size = 36 });
        id.IconButton(Icon.Copy, copyPlayerIdBtn, size: 80);
        // The component fills this column itself, with its track and caption, and reads Player.sex
        // on its own, so initUserInfo has no part in it.
        identity.Column(Space.Tiny).Attach<changeSex>();

        var record = body.Row(Space.Medium).FillWidth().Padded(Space.Medium, Space.Medium).On(Plates.Well);
        record.Picture(CoinGame.Thunee.Picture).Tall(176);
        thunee_total_text = Figure(record, "Thunee games played");
        thunee_rate_text = Figure(record, "Thunee games won");

        var buttons = body.Row(Space.Medium).FillWidth();
        buttons.Button("Switch Account", switchAccount, ButtonKind.Secondary, Icon.Swap).Flexible();
        buttons.Button("Manage Account", ManageBtn, ButtonKind.Secondary, Icon.User).Flexible();
    }

    static Label Figure(Node row, string caption)
    {
        var tile = row.Column().Tall(176).Flexible().On(Plates.Row).Named(caption);
        // The dash stands until a Thunee record arrives, so a player without one does not read as
        // having played 0 games.
        var figure = tile.Text("–", Styles.Title with { Size = 72 }).FillWidth(Space.Small);
        tile.Text(caption, Styles.Small);
        return figure;
    }
}
