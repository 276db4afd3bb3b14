namespace Cardroom.Client;

/// <summary>A chat history as a list. No message carries such entries, so no screen shows one.</summary>
public sealed class chat : Component
{
    /// <summary>An entry does not say how long its clip is.</summary>
    const string ClipLength = "5 s";

    readonly List<CLUB_CHAT_MSG> msgList = [];

    ListView list = null!;

    public void setMsgList(IEnumerable<CLUB_CHAT_MSG> entries)
    {
        msgList.Clear();
        msgList.AddRange(entries);
        list.Show(msgList, AddRow);
    }

    public void addMsg(CLUB_CHAT_MSG entry) => setMsgList([.. msgList, entry]);

    protected override void OnCreate() => list = Node.Add(new ListView("No messages yet")).Fill();

    protected override void OnEnable() => list.Show(msgList, AddRow);

    static void AddRow(Node parent, CLUB_CHAT_MSG entry)
    {
        var row = parent.Row(Space.Small).FillWidth().Tall(Space.TapTarget);
        row.Text(entry.Name.Isolated(), Styles.Strong).Colored(Palette.Coral).AtMost(300);
        if (entry.HasUrl)
            row.Icon(Icon.Speaker, 44, Palette.Mint);
        row.Text(entry.HasUrl ? ClipLength : entry.Text.Isolated(), Styles.Body).Colored(Palette.Mint).Yielding();
        row.Spring();
    }
}
