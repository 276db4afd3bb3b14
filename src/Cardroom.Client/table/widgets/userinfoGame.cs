/*
 * Shows a popup with a player's picture, name, ID and two game counts. OnCreate builds the
 * controls and initUserInfo fills them, so the fields are null until OnCreate has run. The frame
 * gets closeBtn as its close action, which destroys the node.
 */
namespace Cardroom.Client;

/// <summary>The player card that a tap on a seat opens.</summary>
[Template(Path)]
public sealed class userinfoGame : Component
{
    public const string Path = "Lobby/prefab/userInfoGamePop";

    Avatar headImage = null!;
    Label name_text = null!;
    Label Id_text = null!;
    Label total_text = null!;

    /// <summary>The number of games won, despite its name.</summary>
    Label rate_text = null!;

    /// <summary>
    /// Both counts are written as given: a total of 40 and a wincount of 10 show as 40 and 10, with
    /// no percentage worked out.
    /// </summary>
    public void initUserInfo(string name, int id, int total, int wincount, string headUrl)
    {
        headImage.ShowPlayer(name, headUrl);
        name_text.Text = name.Isolated();
        Id_text.Text = $"{id}";
        total_text.Text = $"{total}";
        rate_text.Text = $"{wincount}";
    }

    public void closeBtn() => Node.Destroy();

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Player", width: 760, onClose: closeBtn).Body;
        var identity = body.Row(Space.Large).FillWidth();
        headImage = identity.Add(new Avatar(168));
        var names = identity.Column(Space.Tiny).Aligned(Anchors.Left);
        name_text = names.Text("", Styles.Heading).AtMost(440);
        var idLine = names.Row(Space.Tiny);
        idLine.Text("ID", Styles.Small);
        Id_text = idLine.Text("", Styles.SmallStrong);

        var figures = body.Row(Space.Medium).FillWidth();
        total_text = AddFigure(figures, "Games played");
        rate_text = AddFigure(figures, "Games won");
    }

    /// <summary>
    /// Returns the still empty figure and not its tile, so that initUserInfo can write the number
    /// later.
    /// </summary>
    static Label AddFigure(Node row, string caption)
    {
        var tile = row.Column().Flexible().Tall(150).On(Plates.Well);
        var figure = tile.Text("", Styles.Title);
        tile.Text(caption, Styles.Small);
        return figure;
    }
}
