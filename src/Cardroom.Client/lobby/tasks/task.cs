namespace Cardroom.Client;

/// <summary>The popup of the player's tasks, with what can be claimed first.</summary>
[Template(Path)]
public sealed class task : popBase
{
    public const string Path = "Lobby/prefab/taskPop";

    /// <summary>Puts a task that has not been started behind every started one.</summary>
    const long NotStarted = 10_000_000;

    ListView _taskContent = null!;

    public void initTaskList(GC_TASK_INFO_LIST msd) => _taskContent.Show(msd.TaskList.OrderBy(SortKey), addOneTask);

    /// <summary>Fills a task's row again, where it stands.</summary>
    public void updateTask(TASK_INFO taskInfo) =>
        _taskContent.FindAll<taskItem>().Find(row => row.Id == taskInfo.Id)?.initTaskItem(taskInfo);

    protected override void OnCreate()
    {
        var body = new PopupFrame(Node, "Tasks", width: 1380, height: 980, onClose: closeBtn).Body;

        // All rows at once, so that an update finds its row whenever it comes.
        _taskContent = body.Add(new ListView("There are no tasks right now.") { RowsPerFrame = int.MaxValue }).FillWidth().Flexible();
    }

    static void addOneTask(Node list, TASK_INFO taskInfo) => list.Add(new taskItem()).initTaskItem(taskInfo);

    static (int Group, long ToDo) SortKey(TASK_INFO info) => info.Type switch
    {
        taskItem.Finished => (0, 0),
        taskItem.InProgress => (1, info.NeedNum + (info.FinishNum > 0 ? -info.FinishNum : NotStarted)),
        _ => (2, 0),
    };
}
