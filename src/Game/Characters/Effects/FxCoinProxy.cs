using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Characters;

/// <summary>
/// One pooled flying icon. Distances and speeds count in effect units of <see cref="UnitSize"/> reference UI
/// units, so a burst of radius 1 and a flight at 10 units a second look the same on any screen.
/// </summary>
public class FxCoinProxy : Component
{
    public const string Atlas = "UI";
    /// <summary>Reference UI units in one effect unit.</summary>
    public const float UnitSize = 100f;
    /// <summary>Seconds of the burst per unit of its length.</summary>
    public const float BurstSecondsPerUnit = 0.5f;

    public Image imgCoin;
    public Canvas sortCanvas;
    public Vector3 spawnPos;
    public Vector3 flyPos;
    public Vector3 targetPos;
    public Tweener tweener;
    public float speed = 10f;
    public Action action;

    public void Init(string iconStr, int sortLayer)
    {
        if (imgCoin == null) imgCoin = Util.GetChildControl<Image>(Transform, "imgIcon");
        sortCanvas ??= GetComponent<Canvas>();
        Util.SetSprite(imgCoin, iconStr, Atlas);
        if (sortCanvas != null) sortCanvas.SortingOrder = sortLayer;
        if (imgCoin != null) imgCoin.SceneObject.SetActive(true);
    }

    /// <summary>Screen pixels in one effect unit, from the scale of the canvas the icon flies on.</summary>
    public float UnitPixels()
    {
        var canvas = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
        float scale = canvas != null ? canvas.RootCanvas.ScaleFactor : 1f;
        return UnitSize * (scale > 0f ? scale : 1f);
    }

    public void Spawn(Vector3 start, Vector3 target, float radius, float size, bool isCollect, Action action)
    {
        tweener?.Kill();
        Transform.Position = start;
        Transform.LocalScale = new Vector3(size, size, size);
        spawnPos = start;
        targetPos = target;
        this.action = action;
        if (radius <= 0f)
        {
            flyPos = start;
            if (isCollect) Collect();
            else Clear();
            return;
        }
        float unit = UnitPixels();
        float angle = ToolMgr.RangeWithMax(0, 360);
        flyPos = ToolMgr.GetRotPos(start + new Vector3(0, radius * unit, 0), start, angle, false);
        float seconds = Vector3.Distance(start, flyPos) / unit * BurstSecondsPerUnit;
        tweener = Transform.TweenMove(flyPos, seconds).OnComplete(() =>
        {
            // An icon that is not collected has nothing left to show once it has burst.
            if (isCollect) Collect();
            else Clear();
        });
    }

    /// <summary>The flight to the counter, linear at <see cref="speed"/> units a second; lands, then calls back.</summary>
    public void Collect()
    {
        tweener?.Kill();
        float seconds = Vector3.Distance(Transform.Position, targetPos) / UnitPixels() / speed;
        var landed = action;
        tweener = Transform.TweenMove(targetPos, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            Clear();
            landed?.Invoke();
        });
    }

    /// <summary>Back to the pool, keeping its parent.</summary>
    public void Clear()
    {
        tweener?.Kill();
        tweener = null;
        action = null;
        ObjectPool.Instance.Recycle(SceneObject, false);
    }

    public void InitMsg() { }
    public void ClearMsg() { }
}
