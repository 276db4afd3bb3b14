namespace Cardroom.Protocol;

/// <summary>
/// Which house portrait stands for a player who has no head picture. Client and server agree on it, so that the server
/// can seat robots whose faces differ from everyone else's at the table.
/// </summary>
public static class HousePortraits
{
    public const int Count = 8;

    /// <summary>From 0 to <see cref="Count"/> − 1; a name always gets the same one.</summary>
    public static int Of(string name) => name.Sum(letter => letter) % Count;
}
