using System.Reflection;

namespace Cardroom.Client;

/// <summary>
/// Every scene and template of the client, listed by hand so that the published executable needs no search through its
/// own types. A test checks the list against the types that bear <see cref="SceneAttribute"/> or
/// <see cref="TemplateAttribute"/>.
/// </summary>
public static class Screens
{
    /// <summary>Registers every one with the engine, which must be running, and gives their classes.</summary>
    public static Type[] RegisterAll() =>
    [
        Register<activiDiamond>(),
        Register<convertShop>(),
        Register<convertSuccess>(),
        Register<covertRecord>(),
        Register<createRoom2>(),
        Register<deleteCount>(),
        Register<epicDeal>(),
        Register<finalDelete>(),
        Register<friend_over2>(),
        Register<friend_prepare2>(),
        Register<friendLobby>(),
        Register<goShop>(),
        Register<InviteScene>(),
        Register<joinTable>(),
        Register<joinTeam>(),
        Register<LeagueReward>(),
        Register<Loading>(),
        Register<Lobby>(),
        Register<netLoading>(),
        Register<overcoin2>(),
        Register<overcoin3>(),
        Register<overcoin4>(),
        Register<overfinish2>(),
        Register<payfail>(),
        Register<paysuccess>(),
        Register<rank>(),
        Register<rankDailyGift>(),
        Register<RuleNode>(),
        Register<select2>(),
        Register<select3>(),
        Register<select4>(),
        Register<setting>(),
        Register<shop>(),
        Register<sign>(),
        Register<sparCoin>(),
        Register<SparTutorial>(),
        Register<startDeleteRoom>(),
        Register<task>(),
        Register<thunee_coin>(),
        Register<thunee_friend>(),
        Register<ThuneeTutorial>(),
        Register<tip>(),
        Register<TipPop>(),
        Register<TurnAlarm>(),
        Register<updatePop>(),
        Register<userinfoGame>(),
        Register<userinfoLobby>(),
        Register<WhotTutorial>(),
    ];

    static Type Register<T>() where T : Component, new()
    {
        foreach (var scene in typeof(T).GetCustomAttributes<SceneAttribute>())
            scene_logic.Register(scene.Name, () => new T());
        foreach (var template in typeof(T).GetCustomAttributes<TemplateAttribute>())
            App.Templates.Register(template.Path, node => node.Attach(new T()));
        return typeof(T);
    }
}
