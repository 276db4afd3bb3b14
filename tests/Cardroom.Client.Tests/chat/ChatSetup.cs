using static Cardroom.Client.Tests.FriendSetup;

namespace Cardroom.Client.Tests;

/// <summary>Ann, Bob and Cat in a waiting room on a scripted server, and what its seats and its object store show.</summary>
static class ChatSetup
{
    /// <summary>Bob has seat 1, Ann seat 2 and Cat seat 3.</summary>
    public static GC_THUNEE_ROOM_INFO ThreeFriends => Room(leader: Bob, Member(Bob, 1), Member(Ann, 2), Member(Cat, 3));

    /// <summary>The lobby starts no music of its own, like the level screens.</summary>
    public static HarnessOptions WithSilentLobby => new() { Microphone = new ToneMicrophone(), BlankLobby = true };

    public static Harness InRoom(HarnessOptions? options = null) =>
        Waiting(ThreeFriends, options ?? new HarnessOptions { Microphone = new ToneMicrophone() }).Server.Clear();

    public static SeatChat Seat(int pos) => App.Root.FindAll<prepareHead>().Single(head => head.pos == pos).Chat;

    public static string ClipPath(string key) => $"{WebPaths.Clips}/{Uri.EscapeDataString(key)}";

    /// <summary>The name of a clip that Ann finishes this many seconds from now.</summary>
    public static string ClipName(this Harness game, double seconds = 0) =>
        $"{game.Clock.GetLocalNow().AddSeconds(seconds):yyyyMMddHHmmssffff}_{Ann}_2.mp3";

    public static bool MusicPlays => App.Mixer.Playing.Any(playback => playback is { Loop: true, IsPlaying: true });
}
