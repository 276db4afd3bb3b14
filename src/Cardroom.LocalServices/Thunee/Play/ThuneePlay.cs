using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;

namespace Cardroom.LocalServices.Thunee;

/// <summary>What coin and friend tables do differently around a deal.</summary>
interface IThuneeTable
{
    /// <summary>The deal in progress or last finished.</summary>
    ThuneePlay? Play { get; }

    /// <summary>The deal was thrown in, and the clients have shown why.</summary>
    void DealAgain();

    /// <summary>Books a result before it is announced.</summary>
    void Settle(DealResult result);

    /// <summary>Adds what the result was worth, as one seat is told it.</summary>
    void DescribeWinnings(thunee_game_over_Info over, Seat viewer);

    /// <summary>The result has been announced.</summary>
    void DealEnded();
}

/// <summary>A deal laid out in advance.</summary>
/// <param name="Script">
/// Moves to be made in this order. Robots make theirs and wait for a person's; once somebody departs from the script, or it
/// runs out, they play as usual.
/// </param>
public sealed record RiggedDeal(DealtCards Cards, IReadOnlyList<(int Seat, Move Move)> Script);

/// <summary>One deal at a table: it takes the players' moves, makes the robots', and tells everybody.</summary>
public sealed partial class ThuneePlay : ITurns
{
    /// <summary>Robots hold back the card that would close a person's chance of Jodhi for this long.</summary>
    const double JodhiPatience = 2;

    readonly IThuneeTable host;
    readonly Queue<(int Seat, Move Move)> script;

    internal ThuneePlay(Table table, IThuneeTable host, RiggedDeal layout, HouseRules rules)
    {
        Table = table;
        this.host = host;
        script = new(layout.Script);
        Deal = new Deal(layout.Cards, rules);
    }

    public Table Table { get; }

    public Deal Deal { get; }

    public int TurnSeconds => 20;

    /// <summary>A robot with a Jodhi to declare goes before whoever has the turn.</summary>
    public IReadOnlyList<int> Awaited =>
        Deal.IsOver ? []
        : script.TryPeek(out var next) ? [next.Seat]
        : Table.Occupied.FirstOrDefault(seat => seat.Player.IsRobot && MayDeclare(seat)) is { } declarer ? [declarer.Number]
        : Deal.Waiting;

    public double Patience =>
        Deal.Trick.Count == 2 && Table.People.Any(seat => !seat.PlaysItself && MayDeclare(seat)) ? JodhiPatience : 0;

    /// <summary>What a robot would do in this seat now; null when it would wait.</summary>
    public Move? Suggest(int seat) =>
        !script.TryPeek(out var next) ? Robot.Choose(new SeatView(Deal, seat)) : next.Seat == seat ? next.Move : null;

    void ITurns.ActFor(int seat)
    {
        if (Table.At(seat) is { Player.IsRobot: false })
        {
            StandIn(seat);
            return;
        }
        if (Suggest(seat) is not { } move || !TryMove(seat, move))
            throw new InvalidOperationException($"Seat {seat} was awaited but could not make its move.");
    }

    /// <summary>Plays for a person whose turn ran out. A move of theirs that the script holds is not made for them.</summary>
    void StandIn(int seat)
    {
        if (Robot.StandIn(new SeatView(Deal, seat)) is not { } move)
        {
            // Only the script was waiting for this seat, with a Jodhi that an absent player does not declare.
            script.Clear();
            Table.Pacer.Replan();
        }
        else if (!TryMove(seat, move))
            throw new InvalidOperationException($"Seat {seat} was played for but could not make {move}.");
    }

    /// <summary>Starts the clock on a deal whose snapshots have been sent.</summary>
    internal void Begin() => Table.Pacer.Begin(this, ShowTime.FirstDeal);

    /// <summary>A person's request. An illegal move in turn means that their picture is wrong, so they get a new one.</summary>
    internal void Take(Seat seat, Move? move)
    {
        if (move is not null && TryMove(seat.Number, move))
            return;

        if (Deal.Waiting.Contains(seat.Number))
            Table.Resume(seat.Player);
        else
            seat.Player.Refuse($"{move} came out of turn");
    }

    bool MayDeclare(Seat seat) => Deal.LegalMoves(seat.Number).OfType<Move.Declare>().Any();

    bool TryMove(int seat, Move move)
    {
        if (!Deal.TryApply(seat, move))
            return false;

        if (script.TryDequeue(out var scripted) && scripted != (seat, move))
            script.Clear();
        if (Deal.Result is { } result)
            host.Settle(result);

        Table.Broadcast(viewer => Announcement(seat, move, viewer));
        Table.Pacer.Moved(ShowTime.Of(move, Deal));

        if (Deal.IsVoid)
            Table.Pacer.AfterShown(0, host.DealAgain);
        else if (Deal.IsOver)
            host.DealEnded();
        return true;
    }
}
