/*
 * Loads the picture whose path ends in the chip's number, and remembers that number.
 */
namespace Cardroom.Client;

/// <summary>One chip on the table.</summary>
public sealed class chips : Image
{
    public int chipsNum { get; private set; }

    public void setSpriteByNum(int chipNum)
    {
        chipsNum = chipNum;
        pokerNew.setImage(this, $"common/chips/chips{chipNum}");
    }
}
