namespace Cardroom.Client;

/// <summary>A Whot card: a playing card with a pack of pictures of its own.</summary>
public sealed class whotCard(int pokerNum) : pokerNew(pokerNum)
{
    /// <summary>The face of a code, or the back.</summary>
    public static string PictureOf(int pokerNum) => "whotGame/card/" + (pokerNum == FaceDown ? "back" : pokerNum);

    protected override string PathOf(int pokerNum) => PictureOf(pokerNum);
}
