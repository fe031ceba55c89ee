/*
 * Progress of a task, which TaskInfo.Refresh sets from the saved flag.
 */
namespace Brickrise.GameState;

public enum TaskState
{
    Doing = 0,
    Complete = 1,
}
