/*
 * Builds the message box's widgets when it is created. The text starts empty; init fills it and
 * hides Cancel for a box with OK alone.
 */
namespace Cardroom.Client;

public sealed partial class TipPop
{
    Label _text = null!;
    Button m_btnLeft = null!;

    void Build()
    {
        var body = new PopupFrame(Node, "Notice", width: 980).Body;
        _text = body.Paragraph("", Styles.Body with { Size = 36 }).Tall(190);
        var buttons = body.Row(Space.Huge);
        m_btnLeft = buttons.Button("Cancel", BtnCancle, ButtonKind.Secondary).Wide(300);
        m_btnLeft.Closes = true;
        buttons.Button("OK", BtnOk).Wide(300);
    }
}
