using Cardroom.Protocol;

namespace Cardroom.LocalServices;

/// <summary>The requests that mean the same at every kind of table: coming back, leaving, chat and voice notices.</summary>
static class TableRequests
{
    const int NoGameToResume = 21;

    public static void Install(World world)
    {
        world.Router.On<CG_GAME_RECONNECT>((player, _) => Resume(player));
        world.Router.On<CG_QUIT_ROOM>((player, _) => Quit(player));
        world.Router.On<CG_CHAT_MESSAGE>(RelayChat);
        world.Router.On<CG_VOICE_SINGLE>(RelayVoice);
    }

    /// <summary>Makes a client give up a table that it still shows. A plain refusal would leave it there with no way out.</summary>
    public static void SayNoTable(Player player) => player.Send(new GC_FRIEND_JOIN_RESULT { Result = NoGameToResume });

    static void Resume(Player player)
    {
        if (player.Table is { } table && table.CanResume(player))
            table.Resume(player);
        else
            SayNoTable(player);
    }

    static void Quit(Player player)
    {
        if (player.Table is { } table)
            table.Quit(player);
        else
            SayNoTable(player);
    }

    // The speaker waits for their own line, so it comes back even when nobody else can hear it.
    static void RelayChat(Player speaker, CG_CHAT_MESSAGE line)
    {
        var message = new GC_CHAT_MESSAGE { Id = speaker.Id, SendText = line.SendText };
        speaker.Send(message);
        foreach (var listener in Listeners(speaker))
            listener.Send(message);
    }

    static void RelayVoice(Player speaker, CG_VOICE_SINGLE notice) =>
        Listeners(speaker).FirstOrDefault(listener => listener.Id == notice.Toid)
            ?.Send(new GC_VOICE_SINGLE { Msgid = notice.Msgid, Fromid = speaker.Id });

    static IEnumerable<Player> Listeners(Player speaker) => speaker.Table?.Players.Where(other => other != speaker) ?? [];
}
