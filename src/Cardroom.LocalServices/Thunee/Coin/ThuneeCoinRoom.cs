/*
 * Serves requests for Thunee coin tables and keeps two friends together from one table to the
 * next. A pair gathers in a CoinTeam and chooses stakes there; MatchTeam then disbands that room,
 * seats both through SeatTogether and records them in partners under both names. ChangeTable asks
 * Teammate whether that pairing still holds, and if so leads the player back to a team room
 * instead of to ordinary matching. Joining alone or entering a team room by request ends an
 * earlier pairing through Unpair.
 */
using Cardroom.LocalServices.Tables;
using Cardroom.Protocol;
using Google.Protobuf;

namespace Cardroom.LocalServices.Thunee;

/// <summary>Matching for Thunee coin tables, alone or as a team of two.</summary>
public sealed class ThuneeCoinRoom(World world) : CoinRoom(world, Game.Thunee)
{
    /// <summary>The partner with whom each team player was last matched: a change of table reunites them.</summary>
    readonly Dictionary<Player, Player> partners = [];

    protected internal override IMessage TurnedAway => new GC_THUNEE_CANCEL_JOIN_COIN();

    protected internal override IMessage Continued => new GC_THUNEE_COIN_PREPARE();

    public override void Join(Player player, string levelId)
    {
        Unpair(player);
        base.Join(player, levelId);
    }

    /// <summary>A team player goes back to the team's room, and takes along a partner who is still at the table.</summary>
    public override void ChangeTable(Player player, string levelId)
    {
        // Teammate yields null for someone who plays alone, so they get the ordinary change of
        // table, as does anyone naming an unknown level or holding less than its minimum gold.
        if (Teammate(player) is not { } partner || RoomLevels.Find(levelId) is not { } level
            || player.Account.Gold < level.MinGold)
        {
            base.ChangeTable(player, levelId);
            return;
        }

        // Tables are compared before anyone is released, because a release clears Player.Table. A
        // partner who went ahead and waits in a team room is joined there, at that room's own
        // level; the requested level shapes only a new room.
        Player[] returning = player.Table is not null && partner.Table == player.Table ? [player, partner] : [player];
        var team = partner.Table is CoinTeam { IsFull: false } waiting ? waiting : new CoinTeam(World, level);
        // The filter runs lazily, so each member is released just before being admitted. The
        // asking player comes first and therefore gives a new room its id.
        foreach (var member in returning.Where(Table.TryRelease))
            team.Admit(member, fromTable: true);
    }

    internal void Install()
    {
        World.Router.On<CG_THUNEE_JOIN_COIN>((player, request) => Join(player, request.Level));
        World.Router.On<CG_CREATE_TEAM_COIN>(CreateTeam);
        World.Router.On<CG_JOIN_COIN_TEAM>(JoinTeam);
        Table.Route<CoinTeam, CG_CHANGE_TEAM_AMOUNT>(World, (team, seat, request) => team.ChangeStake(seat, request.Basescore));
        Table.Route<CoinTeam, CG_COIN_START_MATCH>(World, (team, seat, _) => MatchTeam(team, seat.Player));
    }

    protected override IMessage Joined(RoomLevel level) => new GC_THUNEE_JOIN_COIN { Result = true, Level = level.Id };

    protected override IMessage TableChanged(RoomLevel level) => new GC_THUNEE_COIN_CHANGE_TABLE();

    protected override CoinTable NewTable(RoomLevel level) => new ThuneeCoinTable(this, level);

    void CreateTeam(Player player, CG_CREATE_TEAM_COIN request)
    {
        if (RoomLevels.Find(request.Level) is { } level)
            Enter(player, new CoinTeam(World, level));
        else
            player.Refuse("there is no such level");
    }

    void JoinTeam(Player player, CG_JOIN_COIN_TEAM request)
    {
        // A team room is found through the player whose id it bears. When that member leaves,
        // CoinTeam hands the id to the one who remains, so the lookup still works.
        if (World.FindPlayer(request.CreatePlayerId)?.Table is not CoinTeam team)
            player.Refuse(Refusal.NoSuchTable);
        else if (player.Table == team)
            team.Resume(player);
        else if (team.IsFull)
            player.Refuse(Refusal.TableFull);
        else
            Enter(player, team);
    }

    void Enter(Player player, CoinTeam team)
    {
        // Gold is checked before the release, so a player who is turned down keeps their present
        // table.
        if (player.Account.Gold < team.Level.MinGold)
        {
            player.Send(new GC_FRIEND_JOIN_RESULT { Result = (int)Refusal.GoldOutOfRange, NeedNum = team.Level.MinGold });
        }
        else if (Table.TryRelease(player))
        {
            Unpair(player);
            team.Admit(player, fromTable: false);
        }
    }

    void MatchTeam(CoinTeam team, Player asker)
    {
        // A full room with an absent member is refused as TeammateOffline, a room with one person
        // as TooFewPlayers.
        if (!team.IsFull || team.People.Any(seat => !seat.IsWatching))
        {
            asker.Refuse(team.IsFull ? Refusal.TeammateOffline : Refusal.TooFewPlayers);
            return;
        }

        // The broadcast has to precede Disband, which dismisses the members and so leaves nobody
        // for it to reach. Their stakes survive on the old seats and are copied to the new ones
        // below.
        team.Broadcast(Joined(team.Level));
        var members = team.Disband();
        foreach (var (member, seat) in members.Zip(SeatTogether(team.Level, members[0].Player, members[1].Player)))
        {
            seat.IsTeam = true;
            seat.Stake = member.Stake;
            partners[member.Player] = members.First(other => other != member).Player;
        }
    }

    /// <summary>A team lasts until a deal is played without one of its members, or for as long as one waits in its room.</summary>
    Player? Teammate(Player player)
    {
        if (!partners.TryGetValue(player, out var partner))
            return null;

        // A player at no table still has their partner. At a table, no deal may be running, and
        // either the seat is still marked as a team's or the partner already waits in a team room.
        return player.Table is not Table table || !table.IsPlaying && (table.SeatOf(player).IsTeam || partner.Table is CoinTeam)
            ? partner
            : null;
    }

    void Unpair(Player player)
    {
        // MatchTeam stores an entry for each of the two, so both go; otherwise the partner's next
        // change of table would still count on this player.
        if (partners.Remove(player, out var partner))
            partners.Remove(partner);
    }
}
