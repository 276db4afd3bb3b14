namespace Cardroom.Client;

/// <summary>A seat of a hall entry: a player's head and name, or the mark of a free seat.</summary>
public sealed class clubhead : PlateButton
{
    const float HeadSize = 100;

    readonly Node setNode;
    readonly Avatar headNode;
    readonly Label usrNameText;

    public clubhead(int pos, Action onTap) : base(null, onTap)
    {
        this.pos = pos;
        this.Sized(160, 148).Named($"Seat {pos}");
        setNode = Face.FreeSeat(pos, HeadSize).Dock(Anchors.Top);
        headNode = Face.Add(new Avatar(HeadSize, SeatLook.TeamColor(pos))).Dock(Anchors.Top);
        usrNameText = Face.Badge("").AtMost(128);
        usrNameText.Parent!.Dock(Anchors.Bottom, 0, 4);
        setShow(isEmpty: true);
    }

    /// <summary>The server's seat number.</summary>
    public int pos { get; }

    public void initHead(string name, string url)
    {
        headNode.ShowPlayer(name, url);
        usrNameText.Text = name.Isolated();
        setShow(isEmpty: false);
    }

    public void setShow(bool isEmpty)
    {
        setNode.Active = isEmpty;
        headNode.Active = !isEmpty;
        usrNameText.Parent!.Active = !isEmpty;
    }
}
