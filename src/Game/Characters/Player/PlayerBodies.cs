using System.Numerics;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// The player's bodies under "Skin": which one is worn (the chosen skin, or the exoskeleton), the stack anchors
/// that come with it, and laying the carried items out on those anchors again after a change of body.
/// </summary>
internal sealed class PlayerBodies
{
    private readonly PlayerMoveProxy p;

    public PlayerBodies(PlayerMoveProxy player) => p = player;

    /// <summary>
    /// The anchors of each body, when the template did not hand them over: a body's brick anchor is its
    /// descendant named like "ProductPoint", its burger anchor the one named like "HambugerPoint"; the faces hang
    /// under a descendant named "expression".
    /// </summary>
    public void Find()
    {
        var skin = p.Transform.Find(PlayerMoveProxy.SkinChild);
        if (skin != null && p.productPointList.Count == 0)
            foreach (var body in skin.Children)
            {
                p.productPointList.Add(FindNamed(body, "productpoint", "brickpoint"));
                p.hambugerPointList.Add(FindNamed(body, "hambugerpoint", "hamburgerpoint", "burgerpoint"));
            }
        p.expression ??= FindNamed(p.Transform, "expression");
        int i = Math.Clamp(1, 0, Math.Max(0, p.productPointList.Count - 1));
        p.productPoint ??= AreaParts.At(p.productPointList, i);
        p.hambugerPoint ??= AreaParts.At(p.hambugerPointList, i);
    }

    private static Transform FindNamed(Transform root, params string[] names)
    {
        foreach (var child in root.Children)
        {
            var lower = child.Name.ToLowerInvariant();
            if (names.Any(lower.Contains)) return child;
            var deeper = FindNamed(child, names);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public void CollectAnimators()
    {
        var skin = p.Transform.Find(PlayerMoveProxy.SkinChild);
        if (skin == null) return;
        foreach (var body in skin.Children)
            p.skinAnimList.Add(body.GetComponent<Animator>() ?? body.GetComponentInChildren<Animator>(true));
    }

    public void WearSkin()
    {
        if (p.isHensin) return;
        RestoreColumns();
        int i = BodyIndex(SkinMgr.Instance.GetSkinParam());
        if (i < 0) return;
        p.productPoint = AreaParts.At(p.productPointList, i) ?? p.productPoint;
        p.hambugerPoint = AreaParts.At(p.hambugerPointList, i) ?? p.hambugerPoint;
        Wear(i);
        LayOut();
        p.RefreshData();
    }

    public void Change(bool isNormal)
    {
        if (!isNormal)
        {
            p.isHensin = true;
            p.productPoint = AreaParts.At(p.productPointList, 0) ?? p.productPoint;
            p.hambugerPoint = AreaParts.At(p.hambugerPointList, 0) ?? p.hambugerPoint;
            Wear(0);
            if (p.m_anim != null && p.m_anim.GetBool(BaseMoveProxy.TakeBool))
                foreach (var item in p.productList) item.Transform.SetParent(p.productPoint, true);
            LayOut();
            p.RefreshData();
            return;
        }
        p.isHensin = false;
        RestoreColumns();
        WearSkin();
    }

    private void RestoreColumns()
    {
        p.curPointList = new List<Transform>(p.defaultPointList);
        p.curBurgerPointList = new List<Transform>(p.defaultBurgerList);
    }

    /// <summary>A skin naming a body the figure does not have wears body 1 instead; -1 when there is none to wear.</summary>
    private int BodyIndex(int param)
    {
        int bodies = Math.Max(p.skinAnimList.Count, p.productPointList.Count);
        if (param >= 0 && param < bodies) return param;
        int fallback = bodies > 1 ? 1 : bodies - 1;
        Log.Warning($"PlayerMoveProxy: skin body {param} is not among the {bodies} bodies; wearing body {fallback}");
        return fallback;
    }

    /// <summary>Makes body i the shown one, carrying the pose bools over from the body worn before.</summary>
    private void Wear(int i)
    {
        bool take = p.m_anim != null ? p.m_anim.GetBool(BaseMoveProxy.TakeBool) : p.productList.Count > 0;
        bool idle = p.m_anim != null ? p.m_anim.GetBool(PlayerMoveProxy.IdleBool) : p.state == PlayerState.Idle;
        var next = AreaParts.At(p.skinAnimList, i);
        if (p.m_anim != null && p.m_anim != next) p.m_anim.SceneObject.SetActive(false);
        for (int b = 0; b < p.skinAnimList.Count; b++)
            if (b != i && p.skinAnimList[b] != null) p.skinAnimList[b].SceneObject.SetActive(false);
        if (next == null) return;
        next.SceneObject.SetActive(true);
        p.m_anim = next;
        p.m_anim.SetBool(PlayerMoveProxy.IdleBool, idle);
        p.m_anim.SetBool(BaseMoveProxy.TakeBool, take);
    }

    /// <summary>Takes the columns of the anchors worn now and lays every carried item out on them again.</summary>
    public void LayOut()
    {
        if (p.productPoint != null)
        {
            p.curPointList = p.productPoint.Children.Take(PlayerMoveProxy.BrickColumns).ToList();
            p.defaultPointList = new List<Transform>(p.curPointList);
        }
        if (p.hambugerPoint != null)
        {
            p.curBurgerPointList = p.hambugerPoint.Children.Take(1).ToList();
            p.defaultBurgerList = new List<Transform>(p.curBurgerPointList);
        }
        var parent = p.isBurger ? p.hambugerPoint : p.productPoint;
        var columns = p.isBurger ? p.curBurgerPointList : p.curPointList;
        float h = p.isBurger ? BaseMoveProxy.BurgerLayerHeight : BaseMoveProxy.LayerHeight;
        if (parent == null || columns.Count == 0) return;
        for (int i = 0; i < p.productList.Count; i++)
        {
            var item = p.productList[i].Transform;
            item.SetParent(parent, true);
            item.LocalPosition = BaseMoveProxy.SlotPosition(columns, i, h);
            item.LocalRotation = Quaternion.Identity;
        }
    }
}
