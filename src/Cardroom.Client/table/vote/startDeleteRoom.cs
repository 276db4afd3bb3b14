namespace Cardroom.Client;

/// <summary>The panel of a vote on dissolving the table. It does nothing when the time is up: the server decides.</summary>
[Template(Path)]
public sealed partial class startDeleteRoom : Component
{
    public const string Path = "Lobby/prefab/DeleteRoomPopUp";

    /// <summary>The seconds that a vote lasts.</summary>
    const int totalSpeed = 60;

    /// <summary>In this time the draining bar moves by about a pixel.</summary>
    const double BarStepTime = 0.1;

    DissolveVote? vote;
    bool selfIsAgree;
    int? secondsShown;

    /// <summary>Fills or refills the panel, and lays it over whatever has opened since.</summary>
    public void initPanel(DissolveVote running, int mypos)
    {
        vote = running;
        foreach (var (index, agreed) in running.Agreed.Index())
        {
            var player = pokerBase.getPlayerCommonInfo_static(index + 1) ?? new();
            headList[index].initByInfo(player, agreed, isSelf: index + 1 == mypos);
        }
        ShowCost(pokerBase.getCommonRoomInfInfo_static() ?? new());
        ShowOwnAnswer(running.Agreed[mypos - 1]);
        Node.BringToFront();
    }

    /// <summary>Marks a seat as having agreed.</summary>
    public void agreeDelete(int pos, bool isSelf)
    {
        headList[pos - 1].Mark(isAgree: true);
        if (isSelf)
            ShowOwnAnswer(agreed: true);
    }

    protected override void OnCreate() => Build();

    protected override void OnUpdate()
    {
        updateLoading();
        App.RequestFrame(BarStepTime);
    }

    /// <summary>The buttons stay until the server has answered.</summary>
    static void agreeBtn(bool isAgree) => NetWorkLogic.Send(new CG_KJ_AGREE_DELETE { IsAgree = isAgree });

    void ShowCost(commomRoomInfo room)
    {
        var shared = room.costType != TableTerms.OwnerPays;
        costText.Text = shared ? "Cost sharing" : "Table owner bears the cost";
        costDiamondText.Text = $"X{(shared ? room.needDiamond / pokerBase.playerCount : room.needDiamond)}";
    }

    void ShowOwnAnswer(bool agreed)
    {
        selfIsAgree = btnDisAbleNode.Active = agreed;
        btnNode.Active = !agreed;
        updateLoading();
    }

    /// <summary>Shows the time left: as a bar while the player has to answer, and in seconds afterwards.</summary>
    void updateLoading()
    {
        var gone = vote?.SecondsGone ?? 0;
        var secondsLeft = Math.Max(0, totalSpeed - (int)gone);
        if (!selfIsAgree)
            LoadingBar.FillAmount = 1 - (float)gone / totalSpeed;
        else if (secondsLeft != secondsShown)
            (secondsShown, countNum.Text) = (secondsLeft, $"{secondsLeft}");
    }
}
