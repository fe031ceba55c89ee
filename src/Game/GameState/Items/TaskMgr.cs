/*
 * Builds a TaskInfo per task row and keeps them in step with the saved counters. A counter is
 * written to the store first, then TaskValueChange names its kind, and the handler makes the tasks
 * of that kind read the store again.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>The tasks and the counters they watch; a counter is saved under its kind's name.</summary>
public class TaskMgr : Singleton<TaskMgr>
{
    public List<TaskInfo> taskInfoList = new();

    public void Init()
    {
        // Building the list can already complete a task and send TaskComplete, when its saved
        // counter has reached the goal.
        InitList();
        Send.RegisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

    public void Clear() => Send.UnregisterMsg(SendType.TaskValueChange, OnTaskValueChange);

    public void InitList()
    {
        taskInfoList.Clear();
        foreach (var row in RefTask.cacheMap.Values) taskInfoList.Add(new TaskInfo(row));
    }

    public void OnTaskValueChange(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not TaskType type) return;
        // Refresh may complete a task and send TaskComplete, so the loop runs over a copy that
        // stays valid if the list changes.
        foreach (var task in taskInfoList.ToArray())
            if (task.refTask.TaskType == type) task.Refresh();
    }

    /// <summary>Saves a counter and tells the tasks of its kind.</summary>
    public void TaskValueChange(TaskType taskType, int value)
    {
        LocalSave.SetInt(SaveKeys.TaskCounter(taskType.ToString()), value);
        Send.SendMsg(SendType.TaskValueChange, taskType);
    }

    public bool TaskHasComplete(int taskId)
    {
        var task = GetTaskInfo(taskId);
        if (task != null) return task.taskState == TaskState.Complete;
        Log.Error("taskinfo is null:" + taskId);
        return false;
    }

    public TaskInfo GetTaskInfo(int taskId)
    {
        foreach (var task in taskInfoList)
            if (task.refTask.TaskId == taskId) return task;
        return null;
    }
}
