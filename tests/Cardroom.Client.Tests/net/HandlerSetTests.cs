/*
 * Holds the handlers of server messages to their common rules by walking through the ids instead
 * of naming handlers one by one. ServerIds picks the ids by their name prefix, and Empty builds a
 * message with default values for each, which the tests send through a logged-in game. A new
 * server message therefore joins these tests by itself, but the expected count, and perhaps the
 * list of silent messages, must be changed with it.
 */
using Google.Protobuf;
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

/// <summary>What the handlers have in common. The effects of each are tested with the screen that shows them.</summary>
public sealed class HandlerSetTests
{
    const string Received = "收到信息 ==== ";

    static readonly MessageID[] ServerIds = [.. Enum.GetValues<MessageID>().Where(id => $"{id}".StartsWith("PACKET_GC_"))];

    /// <summary>
    /// Compared as a sequence with names in ordinal order, so a new entry has to go in its sorted
    /// place.
    /// </summary>
    static readonly string[] SilentWithoutTheLogSwitch =
    [
        "GC_ERROR_CODE", "GC_FRIEND_JOIN_RESULT", "GC_GAME_INFO", "GC_GET_FRIEND_NEED_DIAMOND", "GC_GET_RANK",
        "GC_KJ_AGREE_DELETE", "GC_KJ_DELETE_ROOM", "GC_KJ_FRIEND_KICK", "GC_KJ_FRIEND_SWAP_POS", "GC_KJ_START_DELETE_ROOM",
        "GC_LOGIN_RET", "GC_PLAYER_ONLINE", "GC_QUIT_ROOM", "GC_TEST_RAND_PLAYER", "GC_UPDATE_AI", "GC_UPDATE_SEX",
        "GC_VOICE_SINGLE",
    ];

    [Fact]
    public void Every_server_message_has_one_handler_which_is_named_after_it()
    {
        var handlers = typeof(Ipacket).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Ipacket)) && !type.IsAbstract);
        var registry = new PacketFactoryManager();

        // The equal counts rule out a spare handler, and the names below rule out a missing or
        // swapped one.
        Assert.Equal((77, 77), (ServerIds.Length, handlers.Count()));
        Assert.All(ServerIds, id => Assert.Equal(Empty(id).Descriptor.Name + "Handler", registry.GetPacketHandler(id)?.GetType().Name));
    }

    [Fact]
    public void A_message_that_finds_no_screen_of_its_own_still_ends_the_wait_and_obeys_the_log_switch()
    {
        using var game = Harness.LoggedIn(Blank with { Configure = config => config.log = false }).ExpectProblem("voice notice");
        // Some handlers open a scene, so these names need a screen behind them. Blank ones keep
        // the handlers from finding the screen they were written for.
        foreach (var scene in new[] { "elsewhere", "createRoom0", "coin_game2", "coin_game3", "select2", "select3", "friend_lobby" })
            scene_logic.Register(scene, () => new BlankScreen());
        var (stillWaiting, silent) = (new List<string>(), new List<string>());

        // The deletion of the account comes last, because it ends the connection.
        foreach (var message in ServerIds.Select(Empty).OrderBy(message => message is GC_CANCEL_ACCOUNT))
        {
            // The previous message may have changed the scene, so each round goes back to the same
            // start. The line count is taken after settling, to leave out what the change itself
            // logs.
            Game.ChangeScene("elsewhere");
            var lines = game.Settle().CountLogged(Received);
            // This request starts the wait that the message under test has to end.
            NetWorkLogic.Send(new CG_GAME_INFO());
            game.Server.Send(message);
            if (Game.IsWaiting)
                stillWaiting.Add(message.Descriptor.Name);
            if (game.CountLogged(Received) == lines)
                silent.Add(message.Descriptor.Name);
        }

        Assert.Empty(stillWaiting);
        Assert.Equal(SilentWithoutTheLogSwitch, silent.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(MessageID.PACKET_GC_THUNEE_CANCEL_JOIN_COIN, "select2")]
    [InlineData(MessageID.PACKET_GC_SPAR_CANCEL_JOIN_COIN, "select3")]
    public void Cancelled_matching_leads_to_the_game_s_levels_without_reopening_them(MessageID id, string levels)
    {
        using var game = Harness.LoggedIn(Blank);
        var screen = game.Server.Send(Empty(id)).Find<selectBase>();
        Assert.Equal(levels, SceneName);

        // The same instance shows that a second cancellation left the open screen alone.
        Assert.Same(screen, game.Server.Send(Empty(id)).Find<selectBase>());
    }

    /// <summary>
    /// Zero bytes are a valid protobuf message in which no field is set.
    /// </summary>
    static IMessage Empty(MessageID id) => MessageCatalog.ParserOf(id)!.ParseFrom(ByteString.Empty);
}
