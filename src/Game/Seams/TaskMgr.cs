using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class TaskMgr : Singleton<TaskMgr>
{
    public void Init() { }
}
