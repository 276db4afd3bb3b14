using System.Globalization;

namespace Cardroom.Client;

/// <summary>A recording that has been saved as an MP3 file. Its duration is in whole seconds, rounded down.</summary>
public sealed record SavedClip(string path, string fileName, int duration);

/// <summary>A screen's handler of a finished recording.</summary>
public delegate void SendVoiceCallBack(SavedClip info);

/// <summary>The voice recorder: records while the talk button is held, and hands the clip to the screen as an MP3 file.</summary>
public sealed class MicroRecord : Component
{
    const int BufferSeconds = 13;
    const int DefaultRate = 44_100;
    const double ShortestClip = 0.2;
    const float Gain = 1.5f;
    const int MostPermissionRequests = 2;

    bool micConnected;
    int maxFreq;
    int permissionRequests;

    /// <summary>The current screen's handler; every scene change clears it.</summary>
    public SendVoiceCallBack? callback { get; set; }

    /// <summary>Whether there is an MP3 encoder, without which no recording is begun.</summary>
    public bool CanEncode { get; set; } = Lame.IsInstalled;

    static bool IsPermitted => Game.Device.MicrophonePermission is not { IsGranted: false };

    static bool IsClipPlaying => Game.ActiveScene.m_curScencObj?.Get<VoicePlayer>() is { IsPlaying: true };

    /// <summary>Stops the background music, or starts it again unless the microphone or a clip still needs the quiet.</summary>
    public static void music(bool isOn)
    {
        if (!isOn)
            Game.soundMgr.stopMusic();
        else if (!App.Microphone.IsRecording && !IsClipPlaying)
            Game.PlayBgMusic();
    }

    /// <summary>For a screen that closes in the quiet: the next one may start no music of its own.</summary>
    public static void ResumeMusicOnNextScreen() => App.Background.Post(() => music(true));

    /// <summary>Starts recording. False, with a word to the player where that helps, when it cannot.</summary>
    public bool Begin()
    {
        if (!IsPermitted)
            return AskForPermission();
        if (!App.Microphone.IsAvailable)
            return Refuse("No microphone was found.");
        if (!CanEncode)
            return Refuse("Voice messages need the LAME MP3 encoder, which is not installed.");
        microPhoneInit();
        if (App.Microphone.IsRecording)
            return false;
        if (!App.Microphone.Start(maxFreq, BufferSeconds))
            return Refuse("The microphone could not be opened.");
        music(false);
        return true;
    }

    /// <summary>Ends the recording, and saves it unless it is cancelled or too short.</summary>
    public void Stop(bool isCancle)
    {
        var written = App.Microphone.Position;
        if (App.Microphone.Stop() is not { } buffer)
        {
            myLog.Log("当前语音没有录制");
            return;
        }
        if (isCancle)
            myLog.Log("语音取消");
        else
            SaveIfLongEnough(GetRealAudio(buffer, written));
        music(true);
    }

    /// <summary>The part of the buffer that was written, made louder.</summary>
    public static AudioClip GetRealAudio(AudioClip recordedClip, int writtenFrames)
    {
        var samples = recordedClip.Samples[..(Math.Clamp(writtenFrames, 0, recordedClip.Frames) * recordedClip.Channels)];
        foreach (ref var sample in samples.AsSpan())
            sample = (short)Math.Clamp(sample * Gain, short.MinValue, short.MaxValue);
        return new AudioClip(samples, recordedClip.Channels, recordedClip.Rate) { Name = recordedClip.Name };
    }

    static bool Refuse(string reason)
    {
        Game.setTip(reason);
        return false;
    }

    bool AskForPermission()
    {
        if (permissionRequests == MostPermissionRequests)
            return Refuse("Please enable microphone permission in your device settings.");
        permissionRequests++;
        Game.Device.MicrophonePermission?.Request();
        return false;
    }

    void microPhoneInit()
    {
        if (micConnected)
            return;
        myLog.Log("申请录音权限");
        maxFreq = App.Microphone.RateRange is (0, 0) ? DefaultRate : App.Microphone.RateRange.Max;
        micConnected = true;
        myLog.Log("录音权限已经授权");
    }

    void SaveIfLongEnough(AudioClip clip)
    {
        if (clip.Duration < ShortestClip)
        {
            myLog.Log("时间太短没有发送2" + clip.Duration);
            return;
        }
        myLog.Log("语音保存");
        Run(Save(clip));
    }

    IEnumerable<Wait> Save(AudioClip clip)
    {
        var savedAt = App.Time.Now.ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture);
        var fileName = $"{savedAt}_{Player.id}_{Config.appid}.mp3";
        var path = Path.Join(App.Options.DataFolder, fileName);
        myLog.Log("语录路径+==" + path);
        var addressee = callback;
        var encoding = App.Background.Run(() => EncodeMP3.newSaveMp3(clip, path));
        yield return Wait.For(encoding);
        if (encoding.Exception is { } failure)
        {
            Log.Error("A voice clip could not be saved", failure.GetBaseException());
            Game.setTip("Your voice message could not be saved.");
            yield break;
        }
        myLog.Log("语音时长" + clip.Duration);

        // What was said at one table must not be sent to the next.
        if (callback == addressee)
            callback?.Invoke(new SavedClip(path, fileName, (int)clip.Duration));
    }
}
