/*
 * Shows an announcement as text through init or as a picture through initImage; the later call
 * decides what OK does, through m_okCallBack. With no callback OK closes the box, and otherwise
 * the callback gets the node and the box stays until something destroys it. Cancel first tells a
 * current Loading screen.
 */
namespace Cardroom.Client;

/// <summary>The buttons of a text announcement.</summary>
public enum AnnouncementButtons
{
    Update,
    UpdateOrCancel,
    Ok,
}

/// <summary>What the button of a picture notice does; the values are the server's.</summary>
public enum NoticeAction
{
    Close = 0,
    OpenScene = 1,
    Buy = 2,
}

/// <summary>The announcement box, for update prompts and for the server's text and picture notices.</summary>
[Template(Path)]
public sealed partial class updatePop : Component
{
    public const string Path = "Lobby/prefab/GongGao";

    Action<Node>? m_okCallBack;

    public void init(string title, string str, AnnouncementButtons buttons, Action<Node>? onOk)
    {
        m_okCallBack = onOk;
        Arrange(title, buttons == AnnouncementButtons.Ok ? "OK" : "Update", withPicture: false);
        m_btnLeft.Active = buttons == AnnouncementButtons.UpdateOrCancel;
        // A bar in the text is a line break: "A|B" shows as two lines.
        _text.Text = str.Replace('|', '\n').Isolated();
    }

    public void initImage(string title, string url, NoticeAction btnType, string callBackStr, string btnstr)
    {
        // Null makes OK close the box. A value outside the enum, such as 3, gets an empty
        // callback, so OK leaves the box open.
        m_okCallBack = btnType switch
        {
            NoticeAction.Close => null,
            NoticeAction.OpenScene => _ => Game.ChangeScene(callBackStr),
            NoticeAction.Buy => _ => Game.buyBtn(callBackStr),
            _ => _ => { }
        };
        Arrange(title, btnstr, withPicture: true);
        m_btnLeft.Active = false;
        // This follows Arrange, which would wipe a picture that memory supplies at once.
        AsyncImageDownload.Instance.SetAsyncImage(url, httpImage);
    }

    protected override void OnCreate() => Build();

    void BtnOk()
    {
        if (m_okCallBack is null)
        {
            BtnClose();
            return;
        }
        myLog.Log("m_okCallBack====");
        m_okCallBack(Node);
    }

    void BtnCancle()
    {
        CurrentScreen<Loading>()?.cancleUpdateApp();
        BtnClose();
    }

    void BtnClose() => Node.Destroy();
}
