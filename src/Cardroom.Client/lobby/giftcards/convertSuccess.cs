/*
 * Shows a gift card code in a popup, with a button that copies it. OnCreate makes the window with
 * a blank label, and initGiftCodeString then fills it, so the order of the two is fixed.
 */
namespace Cardroom.Client;

/// <summary>Hands over the code of a new gift card.</summary>
[Template(Path)]
public sealed class convertSuccess : Component
{
    public const string Path = "Lobby/prefab/convertSuccess";

    Label codeText = null!;
    string code = "";

    /// <summary>
    /// The field keeps the code as it came and the label gets its Isolated form, so that Copy hands
    /// over the plain code and not the text prepared for display.
    /// </summary>
    public void initGiftCodeString(string code) => codeText.Text = (this.code = code).Isolated();

    protected override void OnCreate()
    {
        var frame = new PopupFrame(Node, "Your gift card is ready!", width: 1080, onClose: closeBtn);
        var body = frame.Body;
        var card = body.Add("Card").Sized(340, 280);
        card.Radiance(420);
        card.Picture("Rewards/gift_card").FillWidth();

        // The credits fly out from behind the window, so that they never cross the code.
        var showerLayer = Node.Add("Credits");
        // The layer was added after the window; taking over the window's index moves it behind.
        showerLayer.SiblingIndex = frame.Window.SiblingIndex;
        showerLayer.Shower(Icon.Credit, reach: 960, showerLayer);

        var ticket = body.Column().FillWidth().Padded(0, Space.Medium).On(Plates.Paper);
        codeText = ticket.Text("", new TextStyle(Styles.Bold, 52, Palette.Walnut) { LetterSpacing = 2 });
        codeText.FillWidth(Space.Medium).Wrapped(maxLines: 3);
        body.Paragraph("Keep this code to yourself. You can find it again under Records.", Styles.Small);
        body.Button("Copy", copyBtn, icon: Icon.Copy).Wide(320);
    }

    void copyBtn() => Game.CopyText(code);

    void closeBtn() => Node.Destroy();
}
