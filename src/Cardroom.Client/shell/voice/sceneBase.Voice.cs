using System.Text;

namespace Cardroom.Client;

// The road of a voice clip: up to the object store, announced to each listener, and down again at their end.
// Its timed steps belong to the screen's node, so they go on when a table stops its own.
public abstract partial class sceneBase
{
    /// <summary>The notices of clips that are still to be fetched, oldest first.</summary>
    readonly Queue<GC_VOICE_SINGLE> _voiceMsgList = [];

    /// <summary>A clip is being fetched. The next may be fetched while this one plays, and then waits for its turn.</summary>
    bool voiceIsSpeeking;

    /// <summary>The ids of the room's players, the local one included; empty where there is nobody to talk to yet.</summary>
    protected virtual IEnumerable<int> VoiceAudience => [];

    VoicePlayer VoicePlayer => field ??= Node.Attach(new VoicePlayer(this));

    /// <summary>Receives the notice of another player's clip.</summary>
    public void addVoiceMsg(GC_VOICE_SINGLE msg)
    {
        if (ClipStore.IsClipName(msg.Msgid))
            _voiceMsgList.Enqueue(msg);
        else
            Log.Warning($"Dropped a voice notice from player {msg.Fromid}: its key is not a plain MP3 file name.");
    }

    /// <summary>Uploads a clip's file, and then announces and plays it.</summary>
    public void UpVoiceMsg(string path, string fileName) => Node.Run(PutObjectToBucket(path, fileName));

    static void sendVoiceMsg(int useid, string fileName)
    {
        myLog.Log("发送语音消息id" + useid);
        myLog.Log("发送语音path===" + fileName);
        NetWorkLogic.Send(new CG_VOICE_SINGLE { Msgid = fileName, Toid = useid }, showLoading: false);
    }

    static void LogRefusal(WebReply reply)
    {
        myLog.Always($"Response Code: {reply.Status}");
        myLog.Log("Response: " + reply.ErrorText);
    }

    /// <summary>Takes a clip from the recorder.</summary>
    void recordEnd(SavedClip info) => UpVoiceMsg(info.path, info.fileName);

    IEnumerable<Wait> PutObjectToBucket(string filePath, string objectKey)
    {
        myLog.Log("上传语音filePath==" + filePath);
        myLog.Log("上传语音objectKey==" + objectKey);
        if (!ClipStore.HasKeys)
            yield break;
        var reading = App.Background.Run(() => File.ReadAllBytes(filePath));
        yield return Wait.For(reading);
        var upload = ClipStore.Put(objectKey, reading.Result);
        yield return Wait.For(upload);
        if (upload.Result.Body is not { } answer)
        {
            // Nobody will hear it, and nothing else would ever remove it.
            LogRefusal(upload.Result);
            App.Background.Run(() => VoicePlayer.DeleteAudioFile(filePath));
            yield break;
        }
        myLog.Log("Upload succeeded.");
        myLog.Log("Response: " + Encoding.UTF8.GetString(answer));
        UpdateVoiceSuccess(objectKey, filePath);
    }

    /// <summary>The player's own clip has been uploaded: they hear it from their file, and everyone else is told its key.</summary>
    void UpdateVoiceSuccess(string fileName, string path)
    {
        foreach (var playerid in VoiceAudience.ToList())
        {
            if (playerid == Player.id)
                LoadAndPlayWav(playerid, path, Task.CompletedTask);
            else
                sendVoiceMsg(playerid, fileName);
        }
    }

    void TakeVoiceNotice()
    {
        if (!voiceIsSpeeking && _voiceMsgList.TryDequeue(out var notice))
            HandleVoiceId(notice.Msgid, notice.Fromid);
    }

    void ClearVoiceNotices()
    {
        _voiceMsgList.Clear();
        voiceIsSpeeking = false;
    }

    void HandleVoiceId(string msgId, int playerid) =>
        Node.Run(GetObjectFromBucket(playerid, msgId, Path.Join(App.Options.DataFolder, msgId)));

    IEnumerable<Wait> GetObjectFromBucket(int playerid, string objectKey, string saveFilePath)
    {
        myLog.Log("下载语音objectKey==" + objectKey);
        myLog.Log("保存文件路径saveFilePath==" + saveFilePath);
        if (!ClipStore.HasKeys)
            yield break;
        voiceIsSpeeking = true;
        var download = ClipStore.Get(objectKey);
        yield return Wait.For(download);
        voiceIsSpeeking = false;
        if (download.Result.Body is not { } clip)
        {
            LogRefusal(download.Result);
            yield break;
        }
        myLog.Log("Download succeeded.");
        LoadAndPlayWav(playerid, saveFilePath, App.Background.Run(() =>
        {
            File.WriteAllBytes(saveFilePath, clip);
            myLog.Log("文件已保存到：" + saveFilePath);
        }));
    }

    /// <summary>Plays an MP3 file at a player's seat, after any clip before it, and then deletes the file.</summary>
    void LoadAndPlayWav(int playerid, string filePath, Task written) => VoicePlayer.Add(playerid, filePath, written);
}
