namespace Cardroom.Client;

/// <summary>Head pictures on the kit's avatars.</summary>
public static class HeadImages
{
    /// <summary>Shows a player's head picture: their house portrait at once, and the picture at the URL when it is there.</summary>
    public static Avatar ShowPlayer(this Avatar avatar, string name, string url)
    {
        avatar.Image.Picture = Avatar.PortraitFor(name);
        AsyncImageDownload.Instance.SetAsyncImage(url, avatar.Image);
        return avatar;
    }
}
