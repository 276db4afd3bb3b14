namespace Cardroom.Client;

// Which music plays.
public sealed partial class GameManager
{
    /// <summary>Plays the background music, which is another while a Thunee or Royals call stands.</summary>
    public void PlayBgMusic() => soundMgr.PlayMusic(thunneCommon.IsThuneeOrRoyals ? "thunee-royals" : "music_bg");
}
