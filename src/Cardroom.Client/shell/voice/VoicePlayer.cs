/*
 * Queues clip files and plays them in order of arrival, owning each file from Add until its
 * deletion. Add starts the PlayAll loop when the queue was empty, and the loop loads, plays and
 * discards one clip at a time. Destroying the component stops the sound and discards whatever is
 * still queued, the current clip included.
 */
namespace Cardroom.Client;

/// <summary>Plays a screen's voice clips one after another, each under its speaker's mark, and deletes their files.</summary>
sealed class VoicePlayer(sceneBase screen) : Component
{
    const int LoadAttempts = 3;

    /// <summary>The first is the one being loaded or played.</summary>
    readonly Queue<ClipFile> clips = [];

    Playback? playback;

    public bool IsPlaying => playback is not null;

    /// <summary>Plays the file in its turn, once the task that writes it has ended.</summary>
    public void Add(int playerid, string path, Task written)
    {
        clips.Enqueue(new ClipFile(playerid, path, written));
        // A clip stays queued until its turn is over, so a count of 1 means that no loop is
        // running. A clip added during playback makes it 2, and the running loop reaches it.
        if (clips.Count == 1)
            Run(PlayAll());
    }

    protected override void OnDestroy()
    {
        if (playback is not null)
        {
            playback.Stop();
            MicroRecord.ResumeMusicOnNextScreen();
        }
        foreach (var file in clips)
            Discard(file);
    }

    /// <summary>
    /// The continuation runs even if the write failed, and waiting for the write keeps it from
    /// creating the file again after the deletion.
    /// </summary>
    static void Discard(ClipFile file) =>
        App.Background.Track(file.Written.ContinueWith(_ => DeleteAudioFile(file.Path), TaskScheduler.Default));

    internal static void DeleteAudioFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Warning("文件不存在：" + path);
            return;
        }
        try
        {
            File.Delete(path);
            myLog.Log("音频文件已成功删除：" + path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error("删除文件时发生错误：" + error.Message);
        }
    }

    static async Task<AudioClip> Load(ClipFile file)
    {
        // Rethrows the error of a failed write, so that it counts as a failed attempt in
        // LoadAndPlay.
        await file.Written;
        return AudioClip.Decode(await File.ReadAllBytesAsync(file.Path), Path.GetFileName(file.Path));
    }

    IEnumerable<Wait> PlayAll()
    {
        while (clips.TryPeek(out var file))
        {
            // This also ends normally when all attempts have failed, so an unreadable clip is
            // discarded and cannot hold up the next.
            yield return Wait.For(LoadAndPlay(file));
            Discard(clips.Dequeue());
        }
    }

    IEnumerable<Wait> LoadAndPlay(ClipFile file)
    {
        for (var attempt = 0; attempt < LoadAttempts; attempt++)
        {
            myLog.Log("播放语音路径===file://" + file.Path.Replace("#", "%23"));
            var loading = App.Background.Run(() => Load(file));
            yield return Wait.For(loading);
            if (loading.IsCompletedSuccessfully)
            {
                yield return Wait.For(Play(file.PlayerId, loading.Result));
                yield break;
            }
            yield return Wait.Frame;
            myLog.Log("重新播放语音==" + loading.Exception?.GetBaseException().Message);
        }
        Log.Warning("A voice clip could not be played, and is skipped: " + file.Path);
    }

    IEnumerable<Wait> Play(int playerid, AudioClip clip)
    {
        myLog.Log("开始播放语音==");
        playback = App.Mixer.Play(clip);
        screen.showSpeekAni(playerid);
        yield return Wait.Until(() => !playback.IsPlaying);
        playback = null;
        screen.hideSpeekAni();
    }

    sealed record ClipFile(int PlayerId, string Path, Task Written);
}
