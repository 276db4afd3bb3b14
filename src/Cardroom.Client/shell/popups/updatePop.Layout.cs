/*
 * Builds both faces of the announcement box once, a text well with an emblem and a picture well,
 * in one frame with a shared button row. Arrange then shows one face and resets what an earlier
 * filling left, so init and initImage call it before they set their own content.
 */
namespace Cardroom.Client;

public sealed partial class updatePop
{
    const float EmblemSize = 128;

    PopupFrame frame = null!;
    Node textArea = null!;
    Node pictureArea = null!;
    ScrollView scroll = null!;
    Label _text = null!;
    Image httpImage = null!;
    Button m_btnLeft = null!;
    TextButton m_btnRight = null!;

    void Build()
    {
        frame = new PopupFrame(Node, "", width: 1120, onClose: BtnClose);

        textArea = frame.Body.Add("Text").FillWidth().Tall(340).On(Plates.Well);
        var emblem = textArea.Picture(Plates.Gold with { Corner = Radius.Full, Lip = 0, Gloss = 0 }).Sized(EmblemSize);
        emblem.Dock(Anchors.TopLeft, Space.Large, Space.Large).Icon(Icon.Megaphone, 72, Palette.Walnut);
        // The left inset is the emblem's width plus a large space on either side, which keeps the
        // text clear of it.
        scroll = textArea.Add(new ScrollView(Axis.Vertical))
            .Fill(EmblemSize + 2 * Space.Large, Space.Large, Space.Small, Space.Medium);
        _text = scroll.Content.FillWidth(0, Space.Small).Paragraph("", Styles.Body with { Size = 34, LineHeight = 1.4f });
        _text.Align = Anchors.TopLeft;

        pictureArea = frame.Body.Add("Picture").FillWidth().Tall(600).On(Plates.Well);
        pictureArea.Icon(Icon.Megaphone, 160, Palette.Slate);
        httpImage = pictureArea.Add(new Image { Fit = Fit.Contain, CornerRadius = Radius.Small }).Fill(Space.Tiny);

        var buttons = frame.Body.Row(Space.Huge);
        m_btnLeft = buttons.Button("Cancel", BtnCancle, ButtonKind.Secondary).Wide(320);
        m_btnLeft.Closes = true;
        m_btnRight = buttons.Button("", BtnOk).Named("Accept");
    }

    void Arrange(string title, string okCaption, bool withPicture)
    {
        frame.Title.Text = title.Isolated();
        // A picture notice has its Cancel hidden and gets the frame's close button instead; a text
        // box is left through its own buttons.
        frame.Close?.Active = withPicture;
        textArea.Active = !withPicture;
        pictureArea.Active = withPicture;
        // Without this, a reused box would show the last picture until the new one arrives.
        httpImage.Picture = null;
        scroll.Offset = 0;
        m_btnRight.Caption.Text = okCaption.Isolated();

        // The caption under a picture is the server's, and may be a whole phrase.
        m_btnRight.Width = withPicture ? 520 : 320;
    }
}
