/*
 * Checks that stored settings keep their keys and formats across versions, and that a restart
 * clears what belongs to one session. The main test reads a fixed file through PlayerSettings,
 * clears the store, writes the same values through the setters and compares the JSON on disk with
 * the fixed file. A change to a key or to the way a value is stored therefore fails here, even if
 * reading and writing still agree with each other.
 */
using System.Text.Json.Nodes;
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class SettingsTests
{
    /// <summary>A settings file as earlier versions wrote it, switches stored the other way round from their names.</summary>
    const string EarlierFile = """
        {
          "GongGaoLastTime7": "1700000000", "IsFirstInstall": 1, "LastLoginAccount": "acc-9", "LastLoginHeadUrl": "http://h",
          "LastLoginName": "Bea", "LastLoginType": "huaWei", "LastPlayGameId": 3, "NewPlayerIs": 1, "TeamJoinId": "654321",
          "checkPayIs": 1, "friend_thunee_bet": 2, "friend_thunee_game_number": 2, "friend_thunee_royal": 0,
          "ios_transactionid": "tx-1", "leagueRankRewardA1": "1700000001", "musicOn": 1, "payFailTimes": 2,
          "quickchat3": "Well played", "soundOn": 0, "uniqueIdentifier": "desk-1"
        }
        """;

    /// <summary>
    /// Covers both directions, since a getter and setter that were changed together would still
    /// agree but could no longer read a player's existing file.
    /// </summary>
    [Fact]
    public void A_file_of_an_earlier_version_is_read_under_its_keys_and_each_is_written_back_under_the_same_one()
    {
        using var game = Harness.Scripted(Blank);
        var path = Path.Combine(game.DataFolder, "settings.json");
        File.WriteAllText(path, EarlierFile);
        // The first start supplies the data folder. The restart is needed for the settings to be
        // loaded from the file just written there.
        game.Restart();

        // Some switches are inverted: musicOn 1 means MusicOn is false, soundOn 0 means SoundOn is
        // true, and IsFirstInstall 1 and NewPlayerIs 1 both read as false.
        Assert.Equal(
            (false, true, "654321", new SignedInUser("acc-9", "Bea", "http://h"), "huaWei", "desk-1", false, false),
            (PlayerSettings.MusicOn, PlayerSettings.SoundOn, PlayerSettings.TeamJoinId, PlayerSettings.LastLogin,
                PlayerSettings.LastLoginType, PlayerSettings.DesktopAccount, PlayerSettings.IsFirstInstall, PlayerSettings.IsNewPlayer));
        // checkPayIs is not inverted: 1 reads as true. Notice and prize times are stored as
        // strings but read as numbers, and the id is part of the key, as in GongGaoLastTime7.
        Assert.Equal(
            (3, 2, true, "tx-1", "Well played", 1_700_000_000L, 1_700_000_001L),
            (PlayerSettings.LastPlayGameId, PlayerSettings.PayFailTimes, PlayerSettings.QuietPayFailure, PlayerSettings.IosTransactionId,
                PlayerSettings.QuickChat(3), PlayerSettings.NoticeShownAt(7), PlayerSettings.LeaguePrizeClosedAt("A1")));
        var table = PlayerSettings.LastTableOptions();
        Assert.Equal((2, false, 2), (table.GameNumber, table.CallRoyals, PlayerSettings.TableStakeIndex));

        // Writing every value back in its own way must give the earlier file again.
        var earlier = JsonNode.Parse(EarlierFile)!.AsObject();
        // Without this, values loaded from the file could hide a setter that writes nothing.
        App.Settings.Clear();
        (PlayerSettings.MusicOn, PlayerSettings.SoundOn) = (false, true);
        (PlayerSettings.TeamJoinId, PlayerSettings.LastLogin) = ("654321", new SignedInUser("acc-9", "Bea", "http://h"));
        (PlayerSettings.LastLoginType, PlayerSettings.DesktopAccount, PlayerSettings.LastPlayGameId) = ("huaWei", "desk-1", 3);
        (PlayerSettings.PayFailTimes, PlayerSettings.QuietPayFailure, PlayerSettings.IosTransactionId) = (2, true, "tx-1");
        PlayerSettings.MarkInstalled();
        PlayerSettings.MarkWelcomed();
        PlayerSettings.SetQuickChat(3, "Well played");
        PlayerSettings.SetNoticeShownAt(7, 1_700_000_000);
        PlayerSettings.SetLeaguePrizeClosedAt("A1", 1_700_000_001);
        // CallRoyals is left at its default of false, which must come out as friend_thunee_royal
        // 0.
        PlayerSettings.SaveTableOptions(new CG_THUNEE_CREATE_ROOM { GameNumber = 2 }, stakeIndex: 2);
        // The comparison reads the file itself, so the values have to be on disk first.
        App.Settings.Flush();

        var written = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Goes through the earlier keys, so extra keys in the new file are accepted. DeepEquals
        // tells the string "1700000000" from a number, and the key is the failure message.
        Assert.All(earlier, entry => Assert.True(JsonNode.DeepEquals(entry.Value, written[entry.Key]), entry.Key));
    }

    /// <summary>
    /// roomInfo is static and would outlive the restart within this process. It has to be reset to
    /// an empty room, not to null, because its fields are read straight away.
    /// </summary>
    [Fact]
    public void A_waiting_room_is_forgotten_when_the_client_starts_again()
    {
        using var game = Harness.LoggedIn(Blank);
        game.Server.Send(new GC_THUNEE_ROOM_INFO { Id = "123456", RoomState = sceneBase.Room_Wait, FriendData = new() { LeaderId = 7 } });
        game.WaitForScene(friend_prepare2.Scene);
        Assert.Equal("123456", friend_prepare2.roomInfo.Id);

        game.Restart();
        Assert.Equal(("", 0), (friend_prepare2.roomInfo.Id, friend_prepare2.roomInfo.FriendData.LeaderId));
    }
}
