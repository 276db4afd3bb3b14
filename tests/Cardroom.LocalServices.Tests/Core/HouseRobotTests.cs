/*
 * Checks that robots avoid the portraits of the people around them when hired for a table, when
 * someone joins their table and when someone views the hall. A portrait follows from a name
 * through HousePortraits.Of, so the tests compare names rather than pictures. Each theory runs
 * once per guest name, and no two guests share a portrait. The hall tests also replay the server's
 * updates, to show that earlier visitors end up with the same view as later ones.
 */
namespace Cardroom.LocalServices.Tests;

/// <summary>Robots at a table never share a face with anyone else there, the people who sat down first included.</summary>
public sealed class HouseRobotTests : IDisposable
{
    readonly ServerRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A person's name for each of the house portraits.</summary>
    static readonly string[] Guests =
        [.. Enumerable.Range(0, 64).Select(number => $"Guest {number}").DistinctBy(HousePortraits.Of).Order().Take(HousePortraits.Count)];

    /// <summary>
    /// DistinctBy keeps the first of the 64 candidate names for each portrait, so a theory meets
    /// each portrait it covers once.
    /// </summary>
    public static TheoryData<string> OneNamePerPortrait() => [.. Guests];

    [Theory]
    [MemberData(nameof(OneNamePerPortrait))]
    public void Robots_filling_a_coin_table_each_wear_a_face_of_their_own(string name)
    {
        var person = rig.SignIn(name).Player;
        for (var table = 0; table < 12; table++)
        {
            List<Player> seated = [person];
            while (seated.Count < 4)
                seated.Add(rig.World.Robots.Hire(1_000, seated));
            Assert.Equal(4, seated.Select(player => HousePortraits.Of(player.Name)).Distinct().Count());
        }
    }

    [Theory]
    [MemberData(nameof(OneNamePerPortrait))]
    public void A_robot_host_who_wears_a_newcomer_s_face_gives_its_seat_to_another(string name)
    {
        var bob = rig.SignIn("Bob");
        var ann = rig.SignIn(name);
        foreach (var desk in ann.Ask<GC_ENTER_FRIEND_ROOM_HALL>(new CG_ENTER_FRIEND_ROOM_HALL()).Deskinfo)
        {
            var join = new CG_HALL_JOIN_ROOM { Roomid = desk.RoomId };
            // With at most two of the four seats taken, Bob and Ann both fit. At fuller tables Ann
            // joins alone.
            var withBob = desk.UserList.Count <= 2;
            var bobSees = withBob ? bob.Ask<GC_THUNEE_ROOM_INFO>(join).PlayerInfoList.ToDictionary(p => p.Pos, p => p.Name) : [];
            var room = ann.Ask<GC_THUNEE_ROOM_INFO>(join);

            var people = new[] { ann.Id, bob.Id };
            foreach (var robot in room.PlayerInfoList.Where(player => !people.Contains(player.Id)))
            {
                Assert.All(room.PlayerInfoList.Where(other => other != robot),
                    other => Assert.NotEqual(HousePortraits.Of(other.Name), HousePortraits.Of(robot.Name)));
            }
            // If the host gave way to Ann, the leader's id must have passed to someone who is
            // still seated.
            Assert.Contains(room.PlayerInfoList, player => player.Id == room.FriendData.LeaderId);
            if (!withBob)
                continue;

            // Bob, who sat down first, is told of the change and sees the table as the newcomer does.
            foreach (var message in bob.TakeAll())
            {
                // Messages are replayed oldest first, because a replaced robot's seat is emptied
                // and then filled under the same position.
                if (message is GC_QUIT_ROOM left)
                    bobSees.Remove(left.Pos);
                else if (message is GC_THUNEE_ADD_MEMBER added)
                    bobSees[added.Member.Pos] = added.Member.Name;
            }
            Assert.Equal(room.PlayerInfoList.ToDictionary(p => p.Pos, p => p.Name), bobSees);
            // Both leave, so that the next table again starts without them.
            bob.Ask<GC_QUIT_ROOM>(new CG_QUIT_ROOM());
            ann.Ask<GC_QUIT_ROOM>(new CG_QUIT_ROOM());
        }
    }

    [Theory]
    [MemberData(nameof(OneNamePerPortrait))]
    public void No_robot_in_the_hall_wears_the_face_of_anyone_who_looks_over_it(string name)
    {
        var ann = rig.SignIn(name);
        var annSees = ann.Ask<GC_ENTER_FRIEND_ROOM_HALL>(new CG_ENTER_FRIEND_ROOM_HALL()).Deskinfo.ToDictionary(desk => desk.RoomId);
        Assert.DoesNotContain(annSees.Values.SelectMany(desk => desk.UserList), user => LooksLike(user.Name, name));

        // Robots that make way for a second visitor take neither face, and Ann's list follows them.
        var other = Guests[(Array.IndexOf(Guests, name) + 1) % Guests.Length];
        // The index wraps from the last guest to the first, and guests have distinct portraits, so
        // Bob brings a second face to avoid.
        var bob = rig.SignIn(other);
        var bobSees = bob.Ask<GC_ENTER_FRIEND_ROOM_HALL>(new CG_ENTER_FRIEND_ROOM_HALL()).Deskinfo;
        foreach (var update in ann.TakeAll().OfType<GC_UPDATE_FRIEND_DESK>())
            annSees[update.Deskinfo.RoomId] = update.Deskinfo;
        // Desks are compared as sorted text, so their contents must agree but their order in the
        // two lists need not.
        Assert.Equal(annSees.Values.Select(desk => desk.ToString()).Order(), bobSees.Select(desk => desk.ToString()).Order());
        Assert.DoesNotContain(bobSees.SelectMany(desk => desk.UserList), user => LooksLike(user.Name, name) || LooksLike(user.Name, other));
    }

    static bool LooksLike(string one, string other) => HousePortraits.Of(one) == HousePortraits.Of(other);
}
