namespace Cardroom.Client;

public sealed partial class GameManager
{
    public void PlayBgMusic() => soundMgr.PlayMusic("music_bg");
}
