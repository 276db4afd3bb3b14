namespace Cardroom.Client;

/// <summary>The waiting room's rules popup: the create screen's form, read-only, with this room's options.</summary>
[Template(Path)]
public sealed class RuleNode : Component
{
    public const string Path = "thunee_game/prefab/RuleNode";

    protected override void OnCreate() => Node.Attach(new createRoom2 { Room = friend_prepare2.roomInfo.FriendData });
}
