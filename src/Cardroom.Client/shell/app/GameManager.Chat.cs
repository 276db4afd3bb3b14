namespace Cardroom.Client;

/// <summary>The kinds of chat at coin tables.</summary>
public enum ChatType
{
    Coin_Text,
    Coin_Voice,
}

// Which kinds of chat the server allows, and a filter for texts.
public sealed partial class GameManager
{
    /// <summary>Reads the login reply's chat switch: a last digit of 1 opens text chat, and 10 to 19 opens voice chat.</summary>
    public bool getChatIsOpen(ChatType type) =>
        (type == ChatType.Coin_Text ? MyPlayerData.isOpenMsgInt % 10 : MyPlayerData.isOpenMsgInt / 10) == 1;

    public static string RemoveChineseCharacters(string text) => string.Concat(text.Where(c => c is < '\u4e00' or > '\u9fa5'));
}
