namespace Cardroom.Protocol.Tests;

static class Hex
{
    /// <summary>The bytes of a text such as "0A 01 62".</summary>
    public static byte[] Bytes(string text) => Convert.FromHexString(text.Replace(" ", ""));
}
