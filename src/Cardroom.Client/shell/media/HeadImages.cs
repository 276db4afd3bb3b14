namespace Cardroom.Client;

/// <summary>Head pictures on the kit's avatars.</summary>
public static class HeadImages
{
    /// <summary>Shows a player's head picture: their house portrait at once, and the picture at the URL when it is there.</summary>
    /// <param name="name">The player's whole name, from which the portrait is chosen, never one cut for display.</param>
    public static Avatar ShowPlayer(this Avatar avatar, string name, string url)
    {
        avatar.Image.Picture = Avatar.PortraitFor(name);
        AsyncImageDownload.Instance.SetAsyncImage(url, avatar.Image);
        return avatar;
    }

    /// <summary>Shows the signed-in player's head picture, with the same portrait that others see at the tables.</summary>
    public static Avatar ShowSignedInPlayer(this Avatar avatar) => avatar.ShowPlayer(Player.fullName, Player.url);
}
