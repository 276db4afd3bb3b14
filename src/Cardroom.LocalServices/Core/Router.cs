using Google.Protobuf;

namespace Cardroom.LocalServices;

/// <summary>Hands each request of a signed-in player to the one handler of its type.</summary>
public sealed class Router
{
    readonly Dictionary<Type, Action<Player, IMessage>> handlers = [];

    public void On<T>(Action<Player, T> handler) where T : IMessage =>
        handlers.Add(typeof(T), (player, request) => handler(player, (T)request));

    internal void Dispatch(Player player, IMessage request)
    {
        if (handlers.TryGetValue(request.GetType(), out var handler))
            handler(player, request);
        else
            player.Refuse($"{request.GetType().Name} is not served");
    }
}
