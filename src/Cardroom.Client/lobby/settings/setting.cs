/*
 * Shows two On/Off selectors that start from PlayerSettings. A choice goes to both PlayerSettings
 * and the flag in Player; for music it also starts or stops the background music, while for sound
 * the flags are all that changes.
 */
namespace Cardroom.Client;

/// <summary>The settings popup: music and sound, each stored and applied at once.</summary>
[Template("Lobby/prefab/Setting")]
public sealed class setting : Component
{
    // The places of the two choices.
    const int On = 0;
    /// <summary>
    /// Matches the order of the labels given to Tabs in Selector: index 0 is "On", 1 is "Off".
    /// Reordering the labels would invert both settings.
    /// </summary>
    const int Off = 1;

    Tabs m_MusicBtnList = null!;
    Tabs m_SoundBtnList = null!;

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Settings", 900, onClose: btnClose).Body;
        m_MusicBtnList = Selector(body, "Music", Icon.Note, btnMusic);
        m_SoundBtnList = Selector(body, "Sound", Icon.Speaker, btnSound);
        if (!App.Mixer.DeviceAttached)
            body.Text("No sound device was found, so the game is silent.", Styles.Small);

        initMusic(PlayerSettings.MusicOn ? On : Off);
        initSound(PlayerSettings.SoundOn ? On : Off);
    }

    static Tabs Selector(Node body, string caption, string icon, Action<int> onChoose)
    {
        var row = body.ListRow(136);
        row.Icon(icon, 56, Palette.Gold);
        row.Text(caption, Styles.Strong with { Size = 36 }).Aligned(Anchors.Left).Flexible();
        return row.Tabs(["On", "Off"], onChoose, tabWidth: 150).Named(caption);
    }

    static void btnMusic(int value)
    {
        // One assignment writes the stored setting and the flag in Player, which keeps them equal;
        // place 0 gives true, place 1 false.
        Player.isOpenMusic = PlayerSettings.MusicOn = value != Off;
        if (Player.isOpenMusic)
        {
            Game.PlayBgMusic();
            return;
        }
        myLog.Log("关闭音乐==" + SceneName);
        myLog.Log("关闭音乐==");
        Game.soundMgr.stopMusic();
    }

    static void btnSound(int value)
    {
        Player.isOpenEffect = PlayerSettings.SoundOn = value != Off;
    }

    void initMusic(int value) => m_MusicBtnList.Selected = value;

    void initSound(int value) => m_SoundBtnList.Selected = value;

    void btnClose() => Node.Destroy();
}
