using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Spar;

/// <summary>Matching for Spar's coin tables, and the cards that they deal.</summary>
public sealed class SparRoom(World world) : CoinRoom(world, Game.Spar)
{
    readonly Queue<DealtCards> rigged = [];

    protected internal override IMessage TurnedAway => new GC_SPAR_CANCEL_JOIN_COIN();

    protected internal override IMessage Continued => new GC_SPAR_COIN_PREPARE();

    /// <summary>Lays out the next deal at any Spar table from seat 1 onwards; missing cards are dealt at random.</summary>
    public void Rig(int dealer, params int[][] hands) => rigged.Enqueue(Shuffle(dealer, hands));

    /// <summary>The game in progress, or last finished, at this person's table.</summary>
    public SparDeal? DealOf(int playerId) => (World.FindPlayer(playerId)?.Table as SparTable)?.Current;

    internal DealtCards NextCards(int dealer) => rigged.TryDequeue(out var cards) ? cards : Shuffle(dealer, []);

    internal void Install()
    {
        World.Router.On<CG_SPAR_JOIN_COIN>((player, request) => Join(player, request.Level));
        Table.Route<SparTable, CG_SPAR_OUT_CARD>(World, (table, seat, request) => table.Take(seat, request.Card));
    }

    protected override IMessage Joined(RoomLevel level) => new GC_SPAR_JOIN_COIN { Result = true, Level = level.Id };

    // Spar's own reply to a change of table shows nothing; the join reply brings the matching view back.
    protected override IMessage TableChanged(RoomLevel level) => Joined(level);

    protected override CoinTable NewTable(RoomLevel level) => new SparTable(this, level);

    DealtCards Shuffle(int dealer, int[][] hands) =>
        DealtCards.Shuffle(SparPack.Cards, SparPack.HandSize, dealer, World.Random, hands);
}
