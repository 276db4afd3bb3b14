/*
 * Lets the seats vote on ending a running series early. A proposal starts one timer that makes the
 * robots agree and another that passes the vote by default. One refusal cancels both, while
 * agreement from all seats passes the vote at once, which charges the people and dissolves the
 * table.
 */
using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;

namespace Cardroom.LocalServices.Thunee;

public sealed partial class FriendTable
{
    /// <summary>A vote that nobody has refused passes after this long.</summary>
    public const double VoteSeconds = 60;

    const double RobotVoteSeconds = 1.5;

    DissolveVote? vote;

    void ProposeDissolving(Seat seat)
    {
        // A repeated proposal counts as agreement with the running vote; with no vote and no
        // series running, Vote refuses it.
        if (!IsPlaying || vote is not null)
        {
            Vote(seat, agrees: true);
            return;
        }
        vote = new DissolveVote(World.Timers.Now, Later(VoteSeconds, PassVote), Later(RobotVoteSeconds, RobotsAgree));
        vote.Agreed[seat.Number - 1] = true;
        Broadcast(new GC_KJ_START_DELETE_ROOM { Pos = 0, DeleteAgreeList = { vote.Agreed } });
        PlanNextDeal();
    }

    void RobotsAgree()
    {
        foreach (var seat in Occupied.Where(seat => seat.Player.IsRobot))
            Vote(seat, agrees: true);
    }

    void Vote(Seat seat, bool agrees)
    {
        if (vote is null)
        {
            seat.Player.Refuse("no vote is running");
        }
        else if (!agrees)
        {
            EndVote();
            Broadcast(new GC_KJ_START_DELETE_ROOM { Pos = seat.Number });
            PlanNextDeal();
        }
        else
        {
            vote.Agreed[seat.Number - 1] = true;
            Broadcast(new GC_KJ_AGREE_DELETE { Pos = seat.Number, IsAgree = true });
            if (vote.Agreed.All(agreed => agreed))
                PassVote();
        }
    }

    void PassVote()
    {
        // Fees come off before Dissolve, whose message tells players their remaining diamonds.
        // With a fee of 8, a leader who bears it pays 8 and the others 0; otherwise each person
        // pays 2.
        foreach (var seat in People)
            seat.Account.Add(Goods.Diamonds(-Options.FeeOnDissolving(seat.Player == Leader)));
        Dissolve();
    }

    void EndVote()
    {
        // A timer left running could act on a later vote.
        vote?.Deadline.Cancel();
        vote?.RobotsTurn.Cancel();
        vote = null;
    }

    void DescribeVote(thunee_friend_data table)
    {
        if (vote is null)
            return;

        table.DeleteAgreeList.Add(vote.Agreed);
        // Whole seconds elapsed, not a clock time: 12.7 seconds into the vote gives 12.
        table.DeleteBegineTime = (int)(World.Timers.Now - vote.Start).TotalSeconds;
    }

    /// <summary>A running vote on ending the series early. Play goes on meanwhile.</summary>
    sealed record DissolveVote(TimeSpan Start, ScheduledAction Deadline, ScheduledAction RobotsTurn)
    {
        public bool[] Agreed { get; } = new bool[Seats.Count];
    }
}
