using System.Globalization;

namespace Cardroom.Client;

// The server's notices ("GongGao") and its marquee ("PaoMaDeng").
public abstract partial class sceneBase
{
    /// <summary>The marquee band, on the screens that have one.</summary>
    protected Marquee? paoMaNode;

    /// <summary>The notices are done, or were not due.</summary>
    protected virtual void GongGaoClose() { }

    /// <summary>Shows the notices one after another, if the first one's interval has passed since they were last shown.</summary>
    protected void checkPopGongGao()
    {
        if (!NetManager.m_netManager.IsConnect() || App.Root.Find<paysuccess>() is not null)
            return;
        if (Player.gongGaoInfo is [var first, ..] && IsDue(first))
            popGongGao(0);
        else
            GongGaoClose();
    }

    /// <summary>Runs the marquee, or hides the band when there is no text.</summary>
    protected void checkPaoMaDeng()
    {
        if (paoMaNode is null)
            return;
        paoMaNode.Active = Player.paoMaDengStr != "";
        if (Player.paoMaDengStr == "")
            return;
        myLog.Log("开始跑马灯1");
        paoMaNode.paoMaMove(Player.paoMaDengStr);
    }

    /// <summary>Notes the time when it answers true.</summary>
    static bool IsDue(NOTICE_INFO notice)
    {
        var now = App.Time.Now.ToUnixTimeSeconds();
        var shown = PlayerSettings.NoticeShownAt(notice.Id);
        myLog.Log("公告相差时2间===" + (now - shown));
        if (now - shown <= notice.Play * 60L)
            return false;
        PlayerSettings.SetNoticeShownAt(notice.Id, now);
        return true;
    }

    void popGongGao(int index)
    {
        if (Player.gongGaoInfo.ElementAtOrDefault(index) is not { } notice)
        {
            GongGaoClose();
        }
        else if (notice.HasJumpToPicture)
        {
            var target = notice.HasJumpToScene ? notice.JumpToScene : notice.JumpToItemId;
            Game.PopGongGaoImage(notice.Title, notice.JumpToPicture, (NoticeAction)notice.JumpToType, target, notice.BtnName);
        }
        else
        {
            Game.PopGongGao(notice.Title, notice.Content, AnnouncementButtons.Ok, box =>
            {
                box.Destroy();
                popGongGao(index + 1);
            });
        }
    }
}
