namespace Cardroom.Client;

/// <summary>The first of the two warnings before an account is deleted: what would be lost.</summary>
[Template(Path)]
public sealed class deleteCount : Component
{
    public const string Path = "Lobby/prefab/deleteAccount";

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Delete Account", 1000).Body;
        body.Paragraph("Deleting your account erases your profile and your game record, together with everything you hold:");
        var holdings = body.Row(Space.Medium).FillWidth();
        Holding(holdings, Icon.Gold, Player.money, "Gold");
        Holding(holdings, Icon.Diamond, Player.room_card, "Diamonds");
        Holding(holdings, Icon.Credit, Player.Score, "Credits");
        body.Paragraph("To play under another name, use Switch Account instead.", Styles.Small);

        var buttons = body.Row(Space.Medium).FillWidth();
        buttons.Button("Cancel", CloseBtn, ButtonKind.Secondary).Flexible().Closes = true;
        buttons.Button("Delete Account", DeleteBtn, ButtonKind.Danger, Icon.Trash).Flexible();
    }

    static void Holding(Node row, string icon, int amount, string caption)
    {
        var tile = row.Column(4).Tall(210).Flexible().On(Plates.Well);
        tile.Icon(icon, 88);
        tile.Text($"{amount}", Styles.Amount).FillWidth(Space.Small);
        tile.Text(caption, Styles.Small);
    }

    void DeleteBtn()
    {
        PopupManager.instance.GetPopup(finalDelete.Path);
        CloseBtn();
    }

    void CloseBtn() => Node.Destroy();
}

/// <summary>The last warning. It stays open until the server's reply returns the player to the login screen.</summary>
[Template(Path)]
public sealed class finalDelete : Component
{
    public const string Path = "Lobby/prefab/deleteAccountInfo";

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Are you sure?", 1000).Body;
        body.Icon(Icon.Warning, 130, Palette.Coral);
        body.Text("This cannot be undone.", Styles.Heading);
        body.Paragraph($"The account of {Player.name.Isolated()} (ID {Player.id}) will be deleted for good, and you will be signed out.");

        // The buttons have changed sides, so that a double tap on the first warning deletes nothing.
        var buttons = body.Row(Space.Medium).FillWidth();
        buttons.Button("Delete Forever", deleteBtn, ButtonKind.Danger, Icon.Trash).Flexible();
        buttons.Button("Keep My Account", cancleBtn, ButtonKind.Confirm).Flexible().Closes = true;
    }

    static void deleteBtn() => NetWorkLogic.Send(new CG_CANCEL_ACCOUNT());

    void cancleBtn() => Node.Destroy();
}
