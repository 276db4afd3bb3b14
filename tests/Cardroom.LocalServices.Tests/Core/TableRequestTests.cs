/*
 * Tests how the server passes a player's requests and connection changes on to the table the
 * player sits at. NotingTable takes the place of a game: it seats its players by setting their
 * Table and notes each call in order. The tests send messages as signed-in players, then compare
 * those notes or the messages each player received.
 */
namespace Cardroom.LocalServices.Tests;

public sealed class TableRequestTests : IDisposable
{
    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_table_hears_of_a_drop_out_and_a_return_and_the_login_leads_back_to_it()
    {
        var ann = rig.SignIn();
        var table = new NotingTable(ann.Player);

        rig.Server.Cut(ann.Id);
        // Connect is 1 while the player still has a table. Quit clears player.Table, so the login
        // after it gives 0 and a reconnect request is answered with 21.
        Assert.Equal(1, ann.LogIn().Connect);
        ann.Send(new CG_GAME_RECONNECT()).Send(new CG_QUIT_ROOM()).Disconnect();

        Assert.Equal(["dropped", "returned", "resume", "quit"], table.Notes);
        Assert.Equal(0, ann.LogIn().Connect);
        Assert.Equal(21, ann.Ask<GC_FRIEND_JOIN_RESULT>(new CG_GAME_RECONNECT()).Result);
    }

    [Fact]
    public void Chat_and_voice_reach_the_table_and_nobody_else()
    {
        var (ann, bob, cy, stranger) = (rig.SignIn(), rig.SignIn("Bob"), rig.SignIn("Cy"), rig.SignIn("Di"));
        // The constructor does the seating, so the instance itself is not needed. Di is left out
        // and must receive nothing.
        _ = new NotingTable(ann.Player, bob.Player, cy.Player, rig.World.Robots.Hire(1_000, []));

        ann.Send(new CG_CHAT_MESSAGE { SendText = "<b>你好</b>" });
        ann.Send(new CG_VOICE_SINGLE { Msgid = "a.mp3", Toid = bob.Id });
        ann.Send(new CG_VOICE_SINGLE { Msgid = "a.mp3", Toid = stranger.Id });

        var line = new GC_CHAT_MESSAGE { Id = ann.Id, SendText = "<b>你好</b>" };
        // The sender gets her own chat line back, but no copy of her voice message, which goes to
        // Bob alone.
        Assert.Equal([line], ann.TakeAll());
        Assert.Equal([line, new GC_VOICE_SINGLE { Msgid = "a.mp3", Fromid = ann.Id }], bob.TakeAll());
        Assert.Equal([line], cy.TakeAll());
        Assert.Empty(stranger.TakeAll());
    }

    sealed class NotingTable : ITable
    {
        public NotingTable(params Player[] players)
        {
            Players = players;
            Array.ForEach(players, player => player.Table = this);
        }

        public List<string> Notes { get; } = [];

        public IEnumerable<Player> Players { get; }

        public bool CanResume(Player player) => true;

        public void Resume(Player player) => Notes.Add("resume");

        public void DroppedOut(Player player) => Notes.Add("dropped");

        public void Returned(Player player) => Notes.Add("returned");

        public void Quit(Player player)
        {
            Notes.Add("quit");
            player.Table = null;
        }
    }
}
