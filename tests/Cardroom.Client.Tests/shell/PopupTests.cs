/*
 * Checks what lies over a screen: message boxes, toasts, prefab popups, notices and prompts. An
 * open message box is reused for the next message, but a lost connection gets a box of its own on
 * top. A game popup is loaded once behind the waiting overlay, then copied from the loaded
 * template until ReleasePopup drops it. The order of calls matters, as the checks read state left
 * by the calls before them.
 */
using static Cardroom.Client.Tests.ShellSetup;

namespace Cardroom.Client.Tests;

public sealed class PopupTests : IDisposable
{
    readonly Harness game = Harness.LoggedIn(Blank);

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_open_box_takes_the_next_message_and_only_a_lost_connection_gets_a_second()
    {
        var answers = new List<string>();
        Game.setTipPop("First", onOk: _ => answers.Add("first"));
        Game.setTipPop("Second", BoxButtons.OkAndCancel, onOk: _ => answers.Add("second"));
        Game.PopNetError(retry: () => answers.Add("retry"));
        Game.PopNetError(retry: () => answers.Add("again"));
        // The second message took over the open box, so the callback of the first is lost; the
        // second connection error is ignored and the first retry stays.
        Assert.Equal(["Second", GameManager.NetErrorText], App.Root.FindAll<TipPop>().Select(box => box.Text));

        // The first OK answers the connection box on top, the second the box below, which stays
        // open until Cancel.
        Assert.True(game.Tap("OK").Tap("OK").Find<TipPop>().isSame("Second"));
        Assert.Null(game.Tap("Cancel").Box);
        Assert.Equal(["retry", "second"], answers);
    }

    [Fact]
    public void Boxes_and_toasts_wait_for_the_new_screen_and_a_toast_fits_it_for_2700_ms()
    {
        var text = new string('W', 90);
        // The box and the toast are asked for before the new screen is there and must not vanish
        // with the old one.
        Game.GoToLobby();
        Game.setTipPop("Hello");
        Game.setTip(text);
        Assert.Equal("Hello", game.Advance(2).Box);
        var label = game.Find(text);
        Assert.InRange(label.Width * label.WorldScale, 1700, 1920);

        // At 2.68 s after the call the toast still shows; at 2.76 s it is gone.
        Assert.Single(game.Advance(0.68).Toasts);
        Assert.Empty(game.Advance(0.08).Toasts);
    }

    [Fact]
    public void A_game_popup_loads_once_under_the_overlay_and_is_then_copied_at_once()
    {
        const string Path = "thunee_game/prefab/Sample";
        App.Templates.Register(Path, _ => { });
        var copies = new List<Node>();
        void Open() => PopupManager.instance.GetPopup(Path, callback: copies.Add);

        Open();
        // A request made while the popup is still loading adds no second copy.
        Open();
        Assert.Equal((0, true), (copies.Count, Game.IsWaiting));
        game.Step();
        Assert.Equal((1, false), (copies.Count, Game.IsWaiting));

        Open();
        PopupManager.instance.RemovePop(Path);
        Assert.Equal([true, false], copies.Select(copy => copy.Exists));

        Open();
        PopupManager.instance.RemoveAllPop();
        // RemoveAllPop destroys the copy but keeps the template; after ReleasePopup the last Open
        // has to load again, so no fourth copy is there yet.
        Assert.Contains(Path, PopupManager.instance.GetCurrentPopups());
        PopupManager.instance.ReleasePopup(Path);
        Open();
        Assert.Equal([true, false, false], copies.Select(copy => copy.Exists));
    }

    [Fact]
    public void A_resource_loaded_ahead_is_copied_a_frame_later_unless_a_callback_takes_it()
    {
        App.Templates.Register("Sample", _ => { });
        Template? taken = null;
        ResourceManager.getInstance().AsyncInstantiateResource("Sample", "Copied");
        // With a callback the loaded template is handed over and no node named Taken is made.
        ResourceManager.getInstance().AsyncInstantiateResource("Sample", "Taken", load => taken = load.Result);
        Assert.False(game.Shows("Copied"));

        Assert.Equal((true, false, "Sample"), (game.Step().Shows("Copied"), game.Shows("Taken"), taken?.Path));
    }

    [Theory]
    [InlineData("Lobby/prefab/none", false, "加载Prefab失败!")]
    [InlineData("Lobby/prefab/none", true, "加载Prefab失败!")]
    [InlineData("sparGame/prefab/none", false, "Failed to load resource.")]
    public void An_unknown_popup_is_logged_and_leaves_no_overlay(string path, bool isAsync, string problem)
    {
        PopupManager.instance.GetPopup(path, callback: _ => Assert.Fail("It opened."), isAsync: isAsync);

        game.ExpectProblem(problem).Step();
        Assert.False(Game.IsWaiting);
    }

    [Fact]
    public void A_picture_notice_that_names_an_unknown_scene_is_refused_and_messages_keep_flowing()
    {
        Game.PopGongGaoImage("Event", "", NoticeAction.OpenScene, "nowhere", "Go");
        // The refused scene is only logged: the next server message is still handled, and the
        // notice stays open until close is tapped.
        game.ExpectProblem("nowhere").Tap("Go").Server.Send(new GC_TEST_RAND_PLAYER { Money = 7 });

        Assert.Equal(7, Player.money);
        Assert.False(game.Tap("close").Shows<updatePop>());
    }

    [Fact]
    public void The_prompts_reconnect_and_open_the_feedback_page()
    {
        var canvas = Game.getUiCanvas(isGetTop: true)!;
        canvas.Add("Review").Fill().Attach<ReviewPop>();
        Assert.Equal([Config.feed_back_url], game.Tap("Tell Us").Tap("close").OpenedLinks);

        Game.showLoading();
        canvas.Add("Prompt").Fill().Attach<reconectTip>();
        Assert.False(game.Tap("Reconnect").Server.Next<CG_LOGIN>().IsLoadingLogin);
    }
}
