namespace Cardroom.Client;

public sealed partial class GameManager
{
    /// <summary>Passes a team member's new stake on to the Thunee coin table, if that is the current screen.</summary>
    public void gc_selectAmount(GC_CHANGE_TEAM_AMOUNT packet) => CurrentScreen<thunee_coin>()?.ChangeAmount(packet);
}
