namespace Cardroom.Client;

/// <summary>The buttons of a message box.</summary>
public enum BoxButtons
{
    Ok,
    OkAndCancel,
}

/// <summary>How the text of a message box is aligned.</summary>
public enum BoxAlignment
{
    Left,
    Centre,
}

/// <summary>The message box. A button closes it unless it has a callback, which then decides.</summary>
[Template(Path)]
public sealed partial class TipPop : Component
{
    public const string Path = "Lobby/prefab/TipPop";

    Action<Node>? m_okCallBack;
    Action<Node>? m_CancleCallBack;

    public string Text => _text.Text;

    public bool isSame(string str) => Text == str;

    public void init(string str, BoxButtons buttons, BoxAlignment alignment, Action<Node>? onOk, Action<Node>? onCancel)
    {
        (m_okCallBack, m_CancleCallBack) = (onOk, onCancel);
        m_btnLeft.Active = buttons == BoxButtons.OkAndCancel;
        _text.Align = alignment == BoxAlignment.Left ? Anchors.Left : Anchors.Center;
        _text.Text = str;
    }

    /// <summary>Has the OK do one thing more, after what it did so far.</summary>
    public void AlsoOnOk(Action more)
    {
        var first = m_okCallBack;
        m_okCallBack = box =>
        {
            Answer(first);
            more();
        };
    }

    protected override void OnCreate()
    {
        Node.SortOrder = PopupOrder.MessageBox;
        Build();
    }

    void BtnOk()
    {
        if (m_okCallBack is not null)
            myLog.Log("m_okCallBack====" + m_okCallBack.Method.Name);
        Answer(m_okCallBack);
    }

    void BtnCancle() => Answer(m_CancleCallBack);

    void Answer(Action<Node>? callback)
    {
        if (callback is null)
            Node.Destroy();
        else
            callback(Node);
    }
}
