/*
 * Shows the state of one day and sends its claim. Data about the day comes in through
 * initSignItem, which redraws the slot. A tap on the button changes nothing on display: it asks
 * for a video or sends the request, and the slot changes when new data arrives. The last data
 * stays in _info, which the video checks and the test for a fresh claim read.
 */
namespace Cardroom.Client;

/// <summary>One slot of the sign-in calendar.</summary>
public sealed partial class signItem(int day) : VideoClaimant
{
    internal const int BonusDay = 8;

    // The states of a day.
    const int Claimed = 1;
    const int AtACost = 2;
    const int Free = 3;
    const int NotYet = 4;

    /// <summary>The cost of a day that takes neither gold nor diamonds.</summary>
    const int ByVideo = 4;

    DAY_SIGN_IN_INFO? _info;

    bool NeedsVideo => _info is { Type: AtACost, UseType: ByVideo };

    /// <summary>The day is claimed by a video, which this device cannot play.</summary>
    public bool WantsMissingVideo => NeedsVideo && !Game.CanShowVideos;

    public void initSignItem(DAY_SIGN_IN_INFO info)
    {
        // Compared before _info is replaced. On the first fill _info is null, so a day that was
        // claimed earlier gets its mark without the celebration.
        var justClaimed = _info is { Type: not Claimed } && info.Type == Claimed;
        _info = info;
        _icon.Show(PictureOf(info.RewardType));
        _numText.Text = $"{info.RewardNum}";
        _back.Active = info.Type == Claimed;
        // The bonus slot skips ShowDay, so it gets no padlock, price or highlight. Its button
        // stays up, with the caption from Build, until the day is claimed.
        if (day == BonusDay)
            (_right.Active, claimBtn.Active) = (info.Type == Claimed, info.Type != Claimed);
        else
            ShowDay(info);
        if (!justClaimed)
            return;
        _right.PopIn();
        Node.Shower(Reward.IconOf(info.RewardType), reach: day == BonusDay ? 600 : 320);
    }

    protected override void OnCreate() => Build();

    protected override void ClaimVideoReward() => sendMsg();

    static string CostText(DAY_SIGN_IN_INFO info) => info.UseType switch
    {
        Reward.Gold => $"Gold {info.UseNum} Claim",
        Reward.Diamonds => $"Diamond {info.UseNum} Claim",
        ByVideo => "Claim",
        _ => "",
    };

    void ShowDay(DAY_SIGN_IN_INFO info)
    {
        _abs.Active = NeedsVideo;
        _curday.Active = info.IsToday;
        // Relies on the states running from 1 to 4 without a gap. For another value the mark, the
        // padlock and the button stay as they were.
        if (info.Type is < Claimed or > NotYet)
            return;
        _right.Active = info.Type == Claimed;
        padlock.Active = info.Type == NotYet;
        claimBtn.Active = info.Type is AtACost or Free;
        claimBtn.Enabled = !WantsMissingVideo;
        (claimBtn.Caption.Text, claimBtn.Kind) =
            info.Type == AtACost ? (CostText(info), ButtonKind.Confirm) : ("Claim", ButtonKind.Primary);
    }

    void BtnClaim()
    {
        if (NeedsVideo)
            ShowVideo();
        else
            sendMsg();
    }

    void sendMsg() => NetWorkLogic.Send(new CG_SIGN_IN { DayNum = day });
}
