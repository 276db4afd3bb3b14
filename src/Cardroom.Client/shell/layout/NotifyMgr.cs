/*
 * Keeps one combined delegate for each message name. A notification runs its subscribers
 * synchronously on the caller's thread, in the order in which they registered.
 */
namespace Cardroom.Client;

/// <summary>A bus of notifications by name, which outlives scenes.</summary>
public static class NotifyMgr
{
    static readonly Dictionary<string, Action<object?>?> messageCallbacks = [];

    static NotifyMgr() => Statics.OnReset(messageCallbacks.Clear);

    public static void RegisterMessageCallback(string message, Action<object?> callback) =>
        messageCallbacks[message] = messageCallbacks.GetValueOrDefault(message) + callback;

    /// <summary>
    /// Removing the last callback leaves a null entry under the name, which NotifyMessage passes
    /// over just like an unknown name.
    /// </summary>
    public static void UnregisterMessageCallback(string message, Action<object?> callback) =>
        messageCallbacks[message] = messageCallbacks.GetValueOrDefault(message) - callback;

    public static void NotifyMessage(string message, object? param)
    {
        myLog.Log("Sending message: " + message);
        messageCallbacks.GetValueOrDefault(message)?.Invoke(param);
    }
}
