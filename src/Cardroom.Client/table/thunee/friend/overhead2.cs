namespace Cardroom.Client;

/// <summary>One player in a row of a deal's result.</summary>
public sealed class overhead2 : Stack
{
    readonly Image ownFrame;
    readonly Avatar headImage;
    readonly Label playerName;

    public overhead2() : base(Axis.Vertical, Space.Small - 4)
    {
        ownFrame = this.Sized(192, 216).Picture(Plates.Featured).Fill();
        headImage = Add(new Avatar(128));
        playerName = this.Text("", Styles.SmallStrong).FillWidth(Space.Small - 4).Tall(36);
    }

    /// <summary>Shows a player's picture and name; the local player's has a frame.</summary>
    public void initOverHead(string name, string url, bool isSelf)
    {
        ownFrame.Active = isSelf;
        headImage.ShowPlayer(name, url);
        playerName.Text = name.Isolated();
    }
}
