namespace Cardroom.Client;

/// <summary>The daily sign-in: a calendar of seven days, and a bonus for claiming them all.</summary>
[Template(Path)]
public sealed class sign : popBase
{
    public const string Path = "Lobby/prefab/signPop";

    const int Columns = 4;

    /// <summary>The slots by day. One stays hidden until the server has described it.</summary>
    signItem[] itemlist = [];

    Node emptyState = null!;

    /// <summary>Says why a day that a video claims cannot be claimed here.</summary>
    Node videoNote = null!;

    public void initSign(GC_SIGN_IN_INFO_LIST info)
    {
        foreach (var day in info.SignInInfoList.Take(itemlist.Length))
            initDaySign(day);
    }

    public void initDaySign(DAY_SIGN_IN_INFO dayInfo)
    {
        if (itemlist.ElementAtOrDefault(dayInfo.DayNum - 1) is not { } slot)
            return;
        (slot.Node.Active, emptyState.Active) = (true, false);
        slot.initSignItem(dayInfo);
        videoNote.Active = itemlist.Any(item => item.WantsMissingVideo);
    }

    protected override void OnCreate()
    {
        var frame = new PopupFrame(Node, "Daily Sign-in", width: 1530, onClose: closeBtn);
        videoNote = frame.Title.Parent!.InfoLine(GameManager.NoVideosHere).Dock(Anchors.Left, Space.Large).Hidden();
        var body = frame.Body;
        body.Spacing = 0;
        var grid = body.Grid(Columns, signItem.Size.X, signItem.Size.Y, Space.Medium);
        var days = Enumerable.Range(1, signItem.BonusDay);
        itemlist = [.. days.Select(day => grid.Add($"slot{day}").Hidden().Attach(new signItem(day)))];
        emptyState = body.EmptyState("The calendar is not ready yet.").Padded(0, Space.Huge);
    }
}
