using Cardroom.LocalServices.Testing;
using Cardroom.LocalServices.Thunee;

namespace Cardroom.Testing;

// A friend table on the local services.
public sealed partial class Harness
{
    /// <summary>From the lobby: creates a private table by pointer, and enters its waiting room.</summary>
    /// <param name="choices">What to tap on the create screen first.</param>
    public Harness CreateFriendTable(params string[] choices)
    {
        Tap("Create Table").WaitForScene("createRoom2");
        foreach (var choice in choices)
            Tap(choice);
        return Tap("Private").Tap("Create").WaitForScene(friend_prepare2.Scene);
    }

    /// <summary>Seats another person in the waiting room, who is ready, and will play whenever it is their turn.</summary>
    public WirePlayer SeatFriend(string name)
    {
        var friend = WirePlayer.SignIn(Services, name);
        friend.Send(new CG_KJ_JOIN_ROOM { ROOMID = int.Parse(friend_prepare2.roomInfo.Id) });
        friend.Send(new CG_KJ_FRIEND_PREPARE { IsPrepare = true });
        Host.BeforeFrame += () => friend.TakeTurn();
        Settle();
        return friend;
    }

    /// <summary>Starts the series with robots on the free seats. Its first deals are the named <see cref="WorkedDeal"/>s.</summary>
    public Harness StartFriendSeries(params string[] deals)
    {
        foreach (var deal in deals)
            Services.World.Thunee.Rig(WorkedDeal.All[deal].Rigged);
        return Tap("Start with Robots").WaitForScene(thunee_friend.Scene);
    }
}
