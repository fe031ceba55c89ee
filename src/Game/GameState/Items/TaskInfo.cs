/*
 * Measures a saved counter against a task row's goal. Refresh loads the saved flag, then passes
 * the counter through CurValue, whose setter completes an open task once the goal is reached.
 */
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>One task: a counter of its kind against a goal; completes once, for good.</summary>
public class TaskInfo
{
    public const string TASK_COMPLETE = "TaskComplete";

    public RefTask refTask;
    public TaskState taskState;
    public int m_curValue;

    public TaskInfo(RefTask refTask)
    {
        this.refTask = refTask;
        Refresh();
    }

    public int CurValue
    {
        get => m_curValue;
        set
        {
            m_curValue = value;
            if (taskState == TaskState.Doing && refTask.Condition <= value) CompleteTask();
        }
    }

    public void Refresh()
    {
        taskState = LocalSave.GetBool(SaveKeys.TaskComplete(refTask.TaskId), false) ? TaskState.Complete : TaskState.Doing;
        CurValue = LocalSave.GetInt(SaveKeys.TaskCounter(refTask.TaskType.ToString()), 0);
    }

    public void CompleteTask()
    {
        // Saved before Refresh, which sets CurValue again: with the state still Doing, the setter
        // would call CompleteTask again without end.
        LocalSave.SetBool(SaveKeys.TaskComplete(refTask.TaskId), true);
        Refresh();
        Send.SendMsg(SendType.TaskComplete, refTask.TaskId);
    }
}
