namespace Cardroom.Client;

/// <summary>The chat panel: phrases to tap, built in or saved on this device, and a line to type.</summary>
public sealed partial class quickChat : Component
{
    /// <summary>What a bubble can show whole in any script, and far less than a message can carry.</summary>
    public const int LongestLine = 80;

    const int Slots = 12;

    static readonly string[] defaultChatList =
    [
        "Hello, everyone!", "Good luck!",
        "Well played!", "What a hand!",
        "Oops, sorry!", "Your turn, friend.",
        "Good game, thanks!", "One more round?",
    ];

    /// <summary>The captions of the slots; an empty slot's button is hidden.</summary>
    readonly List<Label> quickTextList = [];

    TextField inputField = null!;

    protected override void OnCreate()
    {
        Build();
        initQuickText();
    }


    void initQuickText()
    {
        for (var slot = 0; slot < Slots; slot++)
        {
            var saved = PlayerSettings.QuickChat(slot);
            if (slot >= defaultChatList.Length)
                myLog.Log("initQuickText string==" + saved.Length);
            Show(slot, saved == "" && slot < defaultChatList.Length ? defaultChatList[slot] : saved);
        }
    }

    void QuickSendBtn(int index) => sendMsg(quickTextList[index].Text);

    void SendBtn()
    {
        if (inputField.Text == "")
            Game.setTip("Please enter the text you want to send");
        else
            sendMsg(inputField.Text);
    }

    /// <summary>Keeps the typed line in the first free slot. With none free, all phrases move up and the first drops out.</summary>
    void saveBtn()
    {
        if (inputField.Text == "")
        {
            Game.setTip("Please enter the text you want to save");
            return;
        }
        var free = quickTextList.FindIndex(caption => caption.Text == "");
        if (free < 0)
        {
            for (free = 0; free < Slots - 1; free++)
                Store(free, quickTextList[free + 1].Text);
        }
        Store(free, inputField.Text);
    }

    void sendMsg(string str)
    {
        NetWorkLogic.Send(new CG_CHAT_MESSAGE { SendText = str });
        closeBtn();
    }

    void closeBtn() => Node.Active = false;

    void Store(int slot, string phrase)
    {
        PlayerSettings.SetQuickChat(slot, phrase);
        Show(slot, phrase);
    }

    void Show(int slot, string phrase)
    {
        quickTextList[slot].Text = phrase;
        quickTextList[slot].FindAbove<Button>()!.Active = phrase != "";
    }
}
