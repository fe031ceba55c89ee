using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.World;

/// <summary>Small scene helpers the areas share: showing parts, layers, brick points and trigger relays.</summary>
internal static class AreaParts
{
    /// <summary>A rival's world is shown, read-only from its leaderboard entry.</summary>
    public static bool InVisit => WorldMgr.Instance.CurRankType != KelpRankType.Player;

    /// <summary>Whether a timed boost runs now; nothing when the boost has no record.</summary>
    public static bool? BoostOn(ADRewardType type) => ADRewardMgr.Instance.GetInfo(type) is { } boost ? boost.state == ADRewardState.InUse : null;

    /// <summary>A zone's own trigger: its box collider and the relay on its object, bound to the handler.</summary>
    public static AreaTriggerProxy OwnTrigger(Component zone, Action<AreaTriggerType, Transform> handler, out BoxCollider collider)
    {
        collider = zone.GetComponent<BoxCollider>();
        var relay = Util.AddMissingComponent<AreaTriggerProxy>(zone.SceneObject);
        relay.Init(handler);
        return relay;
    }

    /// <summary>Shows or hides a part, touching it only when its own state differs; nothing for a missing part.</summary>
    public static void Show(Transform t, bool shown) => Util.SetExpandActive(t, shown);

    public static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }

    /// <summary>The entry at an index; null for a missing list or an index outside it.</summary>
    public static T At<T>(IReadOnlyList<T> list, int i) where T : class => list != null && i >= 0 && i < list.Count ? list[i] : null;

    /// <summary>Every transform under the root (the root first, depth first) tagged as a brick point, each hidden.</summary>
    public static void CollectPoints(Transform root, List<Transform> into)
    {
        if (root.SceneObject.Tag.Contains("Product"))
        {
            into.Add(root);
            root.SceneObject.SetActive(false);
        }
        foreach (var child in root.Children) CollectPoints(child, into);
    }

    /// <summary>Bricks of a site's first layer: the children of the first child of the first part (root first) that has children.</summary>
    public static int FirstLayerCount(Transform floor)
    {
        if (floor.ChildCount > 0) return floor.GetChild(0).ChildCount;
        foreach (var child in floor.Children)
        {
            int n = FirstLayerCount(child);
            if (n > 0) return n;
        }
        return 0;
    }

    /// <summary>The trigger relay of a child, added when missing and bound to the handler; null when there is no such child.</summary>
    public static AreaTriggerProxy Relay(Transform parent, string path, Action<AreaTriggerType, Transform> handler)
    {
        var child = parent.Find(path);
        if (child == null) return null;
        var relay = Util.AddMissingComponent<AreaTriggerProxy>(child.SceneObject);
        relay.Init(handler);
        return relay;
    }

    /// <summary>Children of a part, in order; none for a missing part.</summary>
    public static List<Transform> ChildrenOf(Transform parent, string path)
    {
        var node = parent.Find(path);
        return node == null ? new List<Transform>() : node.Children.ToList();
    }
}
