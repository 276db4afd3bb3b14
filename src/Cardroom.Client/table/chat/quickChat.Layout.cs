namespace Cardroom.Client;

public sealed partial class quickChat
{
    const float SlotWidth = 400;
    const float SlotHeight = 80;
    const float SlotGap = 12;

    Stack window = null!;

    protected override void OnEnable()
    {
        window.Scale = 1;
        window.PopIn();

        // On every device, so that keys pressed as soon as the panel opens are not lost before the field is tapped.
        inputField.Focus();
    }

    // A sheet in the corner with no shade, so that the game stays in view; a tap anywhere else in the window, beside the
    // display's frame too, closes it.
    void Build()
    {
        var stage = Node.Add(new Stage());
        stage.Add(new Button(closeBtn)).Fill().Named("Outside");
        window = stage.Column(Space.Small).Padded(Space.Large, Space.Medium + 4)
            .Dock(Anchors.BottomRight, Space.Medium, Space.Medium).On(Plates.Window);
        window.BlocksPointer = true;

        var head = window.Row(Space.Small).FillWidth(Space.Large);
        head.Icon(Icon.Chat, 52, Palette.Gold);
        head.Text("Chat", Styles.Title with { Size = 44 });
        head.Spring();
        head.IconButton(Icon.Close, closeBtn, size: 80).Closes = true;

        var phrases = window.Grid(2, SlotWidth, SlotHeight, SlotGap);
        foreach (var slot in Enumerable.Range(0, Slots))
        {
            var face = phrases.Tile($"Phrase {slot}", Plates.Row, () => QuickSendBtn(slot)).Sized(SlotWidth, SlotHeight).Face;
            var caption = face.Text("", Styles.Body with { LineHeight = 1.1f }).Fill(Space.Medium, 6, Space.Small, 6);
            caption.MinScale = 0.875f;
            quickTextList.Add(caption.Aligned(Anchors.Left).Wrapped(2));
        }

        window.Divider().FillWidth(Space.Large);
        inputField = window.TextInput("Type a message…", LongestLine).FillWidth(Space.Large);
        inputField.Submitted += _ => SendBtn();

        var actions = window.Row(SlotGap);
        actions.Button("Save as Phrase", saveBtn, ButtonKind.Secondary, Icon.Star).Wide(SlotWidth);
        actions.Button("Send", SendBtn, icon: Icon.Send).Wide(SlotWidth);
    }
}
