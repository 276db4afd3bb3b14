using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Thunee;

/// <summary>Everything Thunee on the server: its coin tables and teams, its friend tables, and the cards that they deal.</summary>
public sealed class ThuneeService
{
    readonly World world;
    readonly Queue<RiggedDeal> rigged = [];

    internal ThuneeService(World world)
    {
        this.world = world;
        Coin = new ThuneeCoinRoom(world);
        Hall = new FriendHall(world);
    }

    public ThuneeCoinRoom Coin { get; }

    public FriendHall Hall { get; }

    /// <summary>Lays out the next deal at any Thunee table. Several are dealt in the order given.</summary>
    public void Rig(RiggedDeal deal) => rigged.Enqueue(deal);

    /// <summary>Lays out the next deal from seat 1 onwards; missing hands and cards are dealt at random.</summary>
    public void Rig(int dealer, params int[][] hands) => Rig(Shuffle(dealer, hands));

    /// <summary>The deal in progress, or last finished, at this person's table.</summary>
    public ThuneePlay? PlayOf(int playerId) => (world.FindPlayer(playerId)?.Table as IThuneeTable)?.Play;

    internal RiggedDeal NextDeal(int dealer) => rigged.TryDequeue(out var deal) ? deal : Shuffle(dealer, []);

    internal void Install()
    {
        Coin.Install();
        Hall.Install();

        OnMove<CG_THUNEE_KOU_CARD>(request => request.ActionMark switch
        {
            0 => new Move.TurnDown(request.Card),
            1 => new Move.LastCard(),
            2 => new Move.Redeal(),
            _ => null,
        });
        OnMove<CG_THUNEE_CALL_KING_CARD>(request => request.IsCall == 0 ? new Move.PassBid() : new Move.Bid());
        OnMove<CG_THUNEE_CALL_THUNEE>(request => (Call)request.CallType switch
        {
            Call.None => new Move.PassCall(),
            Call.Thunee or Call.Royals => new Move.Announce((Call)request.CallType),
            _ => null,
        });
        OnMove<CG_THUNEE_CALL_JODHI>(request => request.JodhiInfoList switch
        {
            [var only] => new Move.Declare(Claim(only)),
            [var first, var second] => new Move.Declare(Claim(first), Claim(second)),
            _ => null,
        });
        OnMove<CG_THUNEE_CALL_DOUBLE>(_ => new Move.Announce(Call.Double));
        OnMove<CG_THUNEE_CALL_KHANAK>(_ => new Move.Announce(Call.Khanak));
        OnMove<CG_THUNEE_OUT_CARD>(request => new Move.Play(request.Card));
    }

    static Jodhi Claim(jodhiInfo claim) => new((Suit)claim.Suit, claim.Score);

    RiggedDeal Shuffle(int dealer, int[][] hands) =>
        new(DealtCards.Shuffle(Pack.Cards, Pack.HandSize, dealer, world.Random, hands), []);

    void OnMove<T>(Func<T, Move?> read) where T : IMessage => Table.Route<Table, T>(world, (table, seat, request) =>
    {
        if (table is IThuneeTable { Play: { } play } && table.IsPlaying)
            play.Take(seat, read(request));
        else
            seat.Player.Refuse("no deal of Thunee is in progress");
    });
}
