/*
 * Builds the popup once, on creation: a picture beside three steps, then an OK button. OK and the
 * frame's own close control run the same method, which destroys the popup's node.
 */
namespace Cardroom.Client;

/// <summary>Explains the diamond reward for bringing new players to a table.</summary>
[Template(Path)]
public sealed class activiDiamond : Component
{
    /// <summary>
    /// The Template attribute and friend_prepare2.btnBox share this constant, so both always name
    /// the same popup.
    /// </summary>
    public const string Path = "Lobby/prefab/diamondTips";

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Diamond Reward", width: 1120, onClose: close).Body;
        var row = body.Row(Space.Large).FillWidth();
        row.Picture("Rewards/diamond_4").Tall(290);
        var steps = row.Column(Space.Small).Flexible();
        AddStep(steps, Icon.UserPlus, "Invite a new player to your table");
        AddStep(steps, Icon.Play, "Play a game together, to the end");
        AddStep(steps, Icon.Star, "Collect your diamonds");
        body.Button("OK", close).Wide(300);
    }

    static void AddStep(Node list, string icon, string text)
    {
        var row = list.ListRow(96);
        row.Icon(icon, 48, Palette.Gold);
        row.Text(text, Styles.Strong).Yielding();
    }

    void close() => Node.Destroy();
}
