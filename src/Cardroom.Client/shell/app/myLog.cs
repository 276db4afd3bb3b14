using System.Text.RegularExpressions;

namespace Cardroom.Client;

/// <summary>The client's way to the log, and the one place where secrets and other players' cards are kept out of it.</summary>
public static partial class myLog
{
    const string Masked = "***";

    static bool IsOn => GameManager.gameManager is { gameConfig.log: true };

    /// <summary>Writes the line only while the configuration's log switch is on.</summary>
    public static void Log(object message)
    {
        if (IsOn)
            Always(message);
    }

    /// <summary>As <see cref="Log"/>, and at the same ordinary level.</summary>
    public static void LogError(object message) => Log(message);

    /// <summary>Writes the line whatever the log switch says.</summary>
    public static void Always(object message) => Engine.Log.Info(Mask(message.ToString() ?? ""));

    /// <summary>Stands in for a bare token or code, which no pattern could recognise in a line.</summary>
    public static string Secret(string? value) => string.IsNullOrEmpty(value) ? "" : Masked;

    /// <summary>
    /// Hides the text values of the JSON members and link parameters that carry tokens, gift-card codes and order ids.
    /// Result codes are numbers and stay. "msg" is there because a confirmation's reply carries the purchase token in it.
    /// </summary>
    static string Mask(string line) => HideCards(SecretParameter().Replace(SecretMember().Replace(line, Masked), Masked));

    [GeneratedRegex("""(?<="(?:code|msg|orderId|transactionId|\w*Token)"\s*:\s*")(?:[^"\\]|\\.)+""")]
    private static partial Regex SecretMember();

    [GeneratedRegex(@"(?<=[?&]code=)[^&\s]+")]
    private static partial Regex SecretParameter();
}
