namespace Cardroom.Client;

/// <summary>
/// Puts the client's static state back to its start values whenever the client starts. A class with such state joins
/// from its static constructor: <c>static Loading() => Statics.OnReset(() => isInit = false);</c>
/// </summary>
public static class Statics
{
    static readonly List<Action> Resets = [];

    public static void OnReset(Action reset) => Resets.Add(reset);

    internal static void Reset()
    {
        foreach (var reset in Resets.ToArray())
            reset();
    }
}
