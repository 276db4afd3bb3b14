using Cardroom.Client;
using Cardroom.Engine;

namespace Cardroom.Desktop;

/// <summary>A phone service that acts at each login, once the scene change that the login made is over.</summary>
public abstract class AtEachLogin : Component
{
    bool wasLoggedIn;

    protected abstract void LoggedIn();

    protected override void OnUpdate()
    {
        var game = GameManager.gameManager;
        if (game.m_login == wasLoggedIn || game.SceneChanging)
            return;
        wasLoggedIn = game.m_login;
        if (wasLoggedIn)
            LoggedIn();
    }
}
