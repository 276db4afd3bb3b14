namespace Cardroom.Client;

public sealed partial class GameManager
{
    /// <summary>Whether the owner pays for the friend table that the player sits at. Such a table has no next game.</summary>
    public bool isOwnerCostRoom() => thunneCommon.roomInfo?.FriendData?.CostType == TableTerms.OwnerPays;
}
