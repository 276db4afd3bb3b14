namespace Cardroom.Client;

/// <summary>Plays the music and the sound effects, as far as the player's two switches allow.</summary>
public sealed class PlaySound : Component
{
    const string Folder = "Lobby/audio/";
    const float MusicVolume = 0.5f;

    /// <summary>Music that was not found keeps an empty entry, and is not looked for again.</summary>
    readonly Dictionary<string, AudioClip?> soundClipList = [];

    Playback? music;
    Routine? musicLoad;

    public void PlayEffect(string audioName)
    {
        if (!Player.isOpenEffect)
            return;
        if ((soundClipList.GetValueOrDefault(audioName) ?? App.Assets.LoadSound(Folder + audioName)) is not { } clip)
        {
            Log.Error("Failed to load audio clip: " + Folder + audioName);
            return;
        }
        soundClipList[audioName] = clip;
        App.Mixer.Play(clip);
    }

    /// <summary>Makes a clip the looping music. The one that is already playing plays on.</summary>
    public void PlayMusic(string audioName)
    {
        if (!Player.isOpenMusic)
            return;
        musicLoad?.Stop();
        if (soundClipList.TryGetValue(audioName, out var clip))
            StartMusic(clip);
        else
            musicLoad = Run(LoadAudioClipAsync(audioName));
    }

    /// <summary>Stops the music, including music that is still loading.</summary>
    public void stopMusic()
    {
        musicLoad?.Stop();
        music?.Stop();
    }

    public void setMusicVolume(float value)
    {
        myLog.Log("设置背景音乐音量");
        music?.Volume = value;
    }

    protected override void OnDestroy() => stopMusic();

    IEnumerable<Wait> LoadAudioClipAsync(string audioName)
    {
        myLog.Log("加载背景音乐" + Folder + audioName);
        var assets = App.Assets;
        var loading = App.Background.Run(() => assets.LoadSound(Folder + audioName));
        yield return Wait.Frame;
        yield return Wait.For(loading);
        soundClipList[audioName] = loading.Result;
        if (Player.isOpenMusic)
            StartMusic(loading.Result);
    }

    void StartMusic(AudioClip? clip)
    {
        myLog.Log("当前北京音乐是否正在播放" + (music?.IsPlaying == true));
        if (music is { IsPlaying: true } && music.Clip == clip)
            return;
        music?.Stop();
        music = clip is null ? null : App.Mixer.Play(clip, MusicVolume, loop: true);
    }
}
