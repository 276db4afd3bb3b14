namespace Cardroom.Client;

/// <summary>The gold ranking. Each of its two lists is asked for once per opening.</summary>
[Template(Path)]
public sealed partial class rank : Component
{
    public const string Path = "rank/rankNode";

    /// <summary>The type of the list by total gold.</summary>
    public const int Total = 1;

    /// <summary>The type of the list by the biggest single win.</summary>
    public const int Single = 2;

    readonly Dictionary<int, GC_GET_RANK> lists = [];
    int curType;

    /// <summary>Shows the list of the reply's type: the first one of that type to have arrived.</summary>
    public void initMoneyRank(GC_GET_RANK data)
    {
        curType = data.Type == Total ? Total : Single;
        lists.TryAdd(curType, data);
        MarkTab();
        ClearAllChildren();
        doInitRank(lists[curType]);
    }

    protected override void OnCreate()
    {
        myLog.Log("rankopen");
        Build();
    }

    /// <summary>The server lists the best player last. A name or picture that it leaves out reads as empty.</summary>
    static List<RankEntry> Ranked(GC_GET_RANK list) =>
    [
        .. list.MoneyList.Index().Reverse().Select((gold, above) => new RankEntry(
            Place: above + 1,
            Name: list.NameList.ElementAtOrDefault(gold.Index) ?? "",
            HeadUrl: list.HeadList.ElementAtOrDefault(gold.Index) ?? "",
            Money: gold.Item)),
    ];

    void ClearAllChildren()
    {
        champion.DestroyChildren();
        _scrollContent.Clear();
    }

    void doInitRank(GC_GET_RANK moneyDataList)
    {
        var entries = Ranked(moneyDataList);
        ShowChampion(entries.FirstOrDefault());
        _scrollContent.Show(entries, (list, entry) =>
            list.Add(new rankItem()).initItem(entry.Place, entry.HeadUrl, entry.Name, entry.Money));
    }

    void BtnTabClick(int type)
    {
        // The mark moves when the list does.
        MarkTab();
        if (type == curType)
            return;
        if (lists.TryGetValue(type, out var list))
            initMoneyRank(list);
        else
            NetWorkLogic.Send(new CG_GET_RANK { Type = type });
    }

    void MarkTab() => tabs.Selected = curType - Total;

    void close() => Node.Destroy();

    sealed record RankEntry(int Place, string Name, string HeadUrl, int Money);
}
