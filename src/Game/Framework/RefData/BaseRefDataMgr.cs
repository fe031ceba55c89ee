using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Loads design tables into their row classes, one routine per table.</summary>
public class BaseRefDataMgr<T> : Singleton<T> where T : class, new()
{
    public static int pendings;

    // A reset (tests, a fresh in-process start) must not inherit a count from a load that never finished.
    static BaseRefDataMgr() => StaticState.Register(() => pendings = 0);

    public IEnumerator Co_LoadGeneric<K, V>(Dictionary<K, V> table) where V : RefBase, new()
    {
        pendings++;
        string name = RefBase.TableNameOf(typeof(V));
        LocalAssetMgr.Instance.Load_RefData(name, asset =>
        {
            var rows = D2TableMgr.LoadTable(asset, 2, 3);
            if (D2TableMgr.LoadByTable(table, rows)) pendings--;
        });
        while (pendings > 0) yield return null;
    }

    public void LoadGeneric<K, V>(Dictionary<K, V> table) where V : RefBase, new()
    {
        Log.Info(string.Format("LoadTable:<{0}> start ...", RefBase.TableNameOf(typeof(V))));
        CoDelegator.StartRoutine(Co_LoadGeneric(table));
    }

    public static object ParseValue(string text, Type type) => RefBase.ParseValue(text, type);
}
