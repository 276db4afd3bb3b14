namespace Cardroom.Client;

public sealed partial class updatePop
{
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

        textArea = frame.Body.Add("Text").FillWidth().Tall(380).On(Plates.Well);
        scroll = textArea.Add(new ScrollView(Axis.Vertical)).Fill(Space.Large, Space.Medium, Space.Small, Space.Medium);
        _text = scroll.Content.FillWidth(0, Space.Small).Paragraph("", Styles.Body with { Size = 34, LineHeight = 1.4f });
        _text.Align = Anchors.TopLeft;

        pictureArea = frame.Body.Add("Picture").FillWidth().Tall(600).On(Plates.Well);
        pictureArea.Icon(Icon.Megaphone, 160, Palette.Slate);
        httpImage = pictureArea.Add(new Image { Fit = Fit.Contain, CornerRadius = Radius.Small }).Fill(Space.Tiny);

        var buttons = frame.Body.Row(Space.Huge);
        m_btnLeft = buttons.Button("Cancel", BtnCancle, ButtonKind.Secondary).Wide(320);
        m_btnRight = buttons.Button("", BtnOk).Wide(320).Named("Accept");
    }

    void Arrange(string title, string okCaption, bool withPicture)
    {
        frame.Title.Text = title;
        frame.Close?.Active = withPicture;
        textArea.Active = !withPicture;
        pictureArea.Active = withPicture;
        httpImage.Picture = null;
        scroll.Offset = 0;
        m_btnRight.Caption.Text = okCaption;
    }
}
