using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>A row of the design table "task", keyed by "TaskId". Never loaded: its table stays empty.</summary>
public partial class RefTask : RefBase<RefTask, int>
{
    public int TaskId;
    public TaskType TaskType;
    public int Condition;

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> row, int line)
    {
        base.LoadByLine(row, line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }
}
