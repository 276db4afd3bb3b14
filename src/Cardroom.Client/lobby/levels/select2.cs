/*
 * Adds teams to the common level screen. It replaces the bottom bar with buttons to create or join
 * a team, and remembers the last friend's id between visits. Levels are still drawn by selectBase,
 * whose cards and quick play both end in ClickLevelBtn.
 */
using System.Globalization;

namespace Cardroom.Client;

/// <summary>The Thunee level screen, where two friends can also team up.</summary>
[Scene("select2")]
public sealed class select2() : selectBase(CoinGame.Thunee)
{
    const int ShortestId = 6;
    const int LongestId = 10;

    TextField inputTeamPlayerId = null!;

    protected override string Tip => "Want a friend as your partner? Create a team, then let them join it with your player ID.";

    protected override void OnCreate()
    {
        base.OnCreate();
        // Only possible after base.OnCreate, whose Build calls BuildActions and so creates the
        // field.
        inputTeamPlayerId.Text = PlayerSettings.TeamJoinId;
        getTaskAuto(CoinGame.Thunee.Number, isShowLoading: true);
    }

    /// <summary>
    /// The base version is not called, so the quick play button has to be added here. It is given
    /// this class's quickPlay, which takes the last playable level, where the base takes the first.
    /// </summary>
    protected override void BuildActions(Stack bar)
    {
        bar.Button("Create Team", createTeamBtn, ButtonKind.Confirm, Icon.Users);
        var join = bar.Row(Space.Small).Padded(Space.Medium, 0);
        inputTeamPlayerId = join.TextInput("Friend's player ID", LongestId).Wide(320).Named("TeamId");
        inputTeamPlayerId.Submitted += _ => joinTeamBtn();
        join.Button("Join Team", joinTeamBtn, ButtonKind.Secondary, Icon.UserPlus);
        join.IconButton(Icon.Keypad, joinBtn);
        AddQuickPlay(bar, quickPlay);
    }

    protected override void ClickLevelBtn(string level)
    {
        // Stored before the request goes out, so that the level is in place when the table looks
        // for it.
        thunneCommon.matchType = level;
        NetWorkLogic.Send(new CG_THUNEE_JOIN_COIN { Level = level });
    }

    /// <summary>Joins the highest level that the player's gold allows.</summary>
    void quickPlay() => ClickKlawerjasBtnLevel(m_CanPlayGameList.LastOrDefault());

    void joinTeamBtn()
    {
        var typed = inputTeamPlayerId.Text.Trim();
        // The length test comes first, so "12345" gets the tip about length. NumberStyles.None
        // then allows digits only, without a sign or inner spaces. Ten digits can still be too
        // many for an int: 2147483647 passes, 2147483648 gets the second tip.
        if (typed.Length < ShortestId)
        {
            Game.setTip("Player ID must be at least 6 characters long!");
        }
        else if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            Game.setTip("That is not a valid player ID!");
        }
        else
        {
            // Reached only by an id that parsed, so a mistyped one does not replace the id kept
            // for the next visit.
            PlayerSettings.TeamJoinId = typed;
            NetWorkLogic.Send(new CG_JOIN_COIN_TEAM { CreatePlayerId = id });
        }
    }
}
