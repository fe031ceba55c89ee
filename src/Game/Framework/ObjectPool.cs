using System.Numerics;
using System.Runtime.CompilerServices;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Every spawned object comes from here: templates are loaded once, free instances wait hidden per template and
/// the oldest free one is handed out first. Instances are never destroyed.
/// Templates and free lists are keyed by folder and name, so two templates of one name in different folders stay
/// apart; every instance still carries the name N(Clone).
/// </summary>
public class ObjectPool : Singleton<ObjectPool>
{
    public readonly Dictionary<string, List<SceneObject>> poolDic = new();
    public readonly Dictionary<string, Template> GODic = new();
    public readonly Dictionary<string, List<object>> allPoolDic = new();
    public Transform poolTrans;
    public Vector3 defaultPos = new(0, 1000, 0);

    private readonly HashSet<SceneObject> free = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<SceneObject, string> keyOf = new();
    private readonly HashSet<object> freeAssets = new(ReferenceEqualityComparer.Instance);
    // Recycled non-scene assets (materials), by name.
    private readonly Dictionary<string, List<object>> assetPool = new();

    public Transform PoolTrans => GetTrans();

    public void Init()
    {
        var go = new SceneObject("Pool");
        SceneObject.DontDestroyOnLoad(go);
        poolTrans = go.Transform;
    }

    public Transform GetTrans()
    {
        if (poolTrans == null || poolTrans.SceneObject.IsDestroyed) Init();
        return poolTrans;
    }

    public SceneObject Get(object name, bool isReset) => GetGO(null, name, GetTrans(), isReset);
    public SceneObject Get(object name, Transform parent, bool isReset) => GetGO(null, name, parent, isReset);
    public SceneObject Get(string path, object name, bool isReset) => GetGO(path, name, GetTrans(), isReset);
    public SceneObject Get(string path, object name, Transform parent, bool isReset) => GetGO(path, name, parent, isReset);

    public SceneObject GetGO(string path, object name, Transform parent, bool isReset)
    {
        string n = name?.ToString() ?? "";
        string key = PoolKey(path, n);
        SceneObject go = null;
        if (poolDic.TryGetValue(key, out var list))
        {
            while (list.Count > 0 && go == null)
            {
                var candidate = list[0];
                list.RemoveAt(0);
                free.Remove(candidate);
                if (!candidate.IsDestroyed) go = candidate;
            }
        }
        if (go != null)
        {
            go.Transform.SetParent(parent, true);
        }
        else
        {
            string templateKey = TemplateKey(path, n);
            if (!GODic.TryGetValue(templateKey, out var template))
            {
                template = LocalAssetMgr.Instance.Load_Prefab(string.IsNullOrEmpty(path) ? n : path + "/" + n);
                if (template == null) return null;
                GODic[templateKey] = template;
            }
            go = template.Instantiate(parent);
            keyOf.AddOrUpdate(go, key);
        }
        go.Name = n + "(Clone)";
        if (isReset)
        {
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalEulerAngles = Vector3.Zero;
        }
        go.SetActive(true);
        return go;
    }

    public SceneObject Recycle(SceneObject go, bool isSetParent = true)
    {
        if (go == null) return null;
        if (!Enlist(go)) return go;
        if (isSetParent) go.Transform.SetParent(GetTrans(), true);
        go.SetActive(false);
        return go;
    }

    public SceneObject RecycleWithPos(SceneObject go)
    {
        if (go == null) return null;
        if (!Enlist(go)) return go;
        go.Transform.SetParent(GetTrans(), true);
        go.Transform.Position = defaultPos;
        return go;
    }

    /// <summary>
    /// Takes an instance back out of its free list (a keeper of its own that uses it again), so the pool never
    /// hands it to anyone else; false when it was not waiting there.
    /// </summary>
    public bool Withdraw(SceneObject go)
    {
        if (go == null || !free.Remove(go)) return false;
        if (poolDic.TryGetValue(KeyOf(go), out var list)) list.Remove(go);
        return true;
    }

    // An instance is filed under the template it came from, or under its name when it came from elsewhere.
    private string KeyOf(SceneObject go) => keyOf.TryGetValue(go, out var k) ? k : go.Name;

    // An instance already waiting in the pool is refused, so one object never goes to two owners.
    private bool Enlist(SceneObject go)
    {
        if (free.Contains(go))
        {
            Log.Warning("ObjectPool: " + go.Name + " is already in the pool; ignoring the second recycle");
            return false;
        }
        string key = KeyOf(go);
        if (!poolDic.TryGetValue(key, out var list))
        {
            list = new List<SceneObject>();
            poolDic[key] = list;
        }
        list.Add(go);
        free.Add(go);
        return true;
    }

    public T GetObj<T>(string path, string name) where T : class
    {
        string key = name + "(Clone)";
        if (assetPool.TryGetValue(key, out var assets) && assets.Count > 0)
        {
            var a = assets[0];
            assets.RemoveAt(0);
            freeAssets.Remove(a);
            if (a is T typed)
            {
                Rename(typed, key);
                return typed;
            }
        }
        var asset = LocalAssetMgr.Instance.Load_Asset<T>(path, name);
        if (asset == null) return null;
        if (!allPoolDic.TryGetValue(key, out var handed))
        {
            handed = new List<object>();
            allPoolDic[key] = handed;
        }
        handed.Add(asset);
        Rename(asset, key);
        return asset;
    }

    public T RecycleObj<T>(T asset) where T : class
    {
        if (asset == null || !freeAssets.Add(asset)) return asset;
        string key = NameOf(asset);
        if (!assetPool.TryGetValue(key, out var list))
        {
            list = new List<object>();
            assetPool[key] = list;
        }
        list.Add(asset);
        return asset;
    }

    /// <summary>Forgets every template and instance; the free instances are destroyed, since nothing could reach them again.</summary>
    public void Clear()
    {
        foreach (var go in free)
            if (!go.IsDestroyed) SceneObject.Destroy(go);
        allPoolDic.Clear();
        poolDic.Clear();
        GODic.Clear();
        assetPool.Clear();
        free.Clear();
        freeAssets.Clear();
    }

    private static string PoolKey(string path, string name) => string.IsNullOrEmpty(path) ? name + "(Clone)" : path + "/" + name + "(Clone)";
    private static string TemplateKey(string path, string name) => string.IsNullOrEmpty(path) ? name : path + "/" + name;

    private static void Rename(object asset, string name)
    {
        var prop = asset.GetType().GetProperty("Name");
        if (prop != null && prop.CanWrite && prop.PropertyType == typeof(string)) prop.SetValue(asset, name);
    }

    private static string NameOf(object asset) =>
        asset.GetType().GetProperty("Name")?.GetValue(asset) as string ?? asset.ToString();
}
