using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Routine runner on the persistent boot object, for code that is not a scene component or whose routines
/// must outlive the component that started them.
/// </summary>
public class CoDelegator : SingletonBehavior<CoDelegator>
{
    public static new Routine StartRoutine(IEnumerator routine) => ((Component)Instance).StartRoutine(routine);

    public static new void StopRoutine(Routine handle)
    {
        if (handle != null) Routines.Stop(handle);
    }

    public static new void StopRoutine(IEnumerator routine)
    {
        if (routine != null) Routines.Stop(routine);
    }

    public static new void StopRoutine(string name) => ((Component)Instance).StopRoutine(name);
}
