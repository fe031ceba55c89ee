using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Characters;

/// <summary>
/// One pooled item that is carried or laid out: a brick, a burger or a bill, with what it is worth, and the
/// three ways it flies: along a world path, along a path in its parent's space, and a hop that then homes in on
/// a moving target.
/// </summary>
public class ProductView : Component
{
    public const float HopTime = 0.6f;
    public const float SpinTime = 0.8f;
    public const float SpinAngle = 60f;
    /// <summary>How close a homing item must come before it counts as delivered.</summary>
    public const float ArriveDistance = 0.25f;
    public const float ShakeTime = 0.3f;
    public static readonly Vector3 ShakeStrength = new(0.15f, 0.3f, 0.15f);

    public double price;
    public int productCoin;
    public Action action;
    public Tweener moveTW, shakeTW, rotateTW;
    public Vector3 defaultRotate;
    public TrailRenderer trail;
    public ParticleBurst ps;
    public bool isStartMove;
    public Vector3 targetOffset = new(0, 1, 0);

    protected override void Awake()
    {
        trail ??= GetComponentInChildren<TrailRenderer>(true);
        ps ??= GetComponentInChildren<ParticleBurst>(true);
    }

    public void Init(double price, int productCoin)
    {
        this.productCoin = productCoin;
        this.price = Math.Max(1d, price);
        defaultRotate = Transform.EulerAngles;
    }

    public void Recycle()
    {
        moveTW?.Kill();
        shakeTW?.Kill();
        rotateTW?.Kill();
        isStartMove = false;
        Transform.EulerAngles = defaultRotate;
        ObjectPool.Instance.Recycle(SceneObject);
    }

    /// <summary>Flies through world points; a time below a millisecond lands at once, with no tween.</summary>
    public void MovePath(Vector3[] path, float time, Action action)
    {
        shakeTW?.Kill();
        moveTW?.Kill();
        this.action = action;
        if (time < 0.001f)
        {
            moveTW = null;
            action?.Invoke();
            return;
        }
        moveTW = Transform.TweenPath(path, time, PathType.CatmullRom, false, 10).SetEase(Ease.Linear).OnComplete(OnPathDone);
    }

    /// <summary>Flies through points of its parent's space; even a zero time runs as a tween.</summary>
    public void MoveLocalPath(Vector3[] path, float time, Action action)
    {
        shakeTW?.Kill();
        moveTW?.Kill();
        this.action = action;
        moveTW = Transform.TweenLocalPath(path, time, PathType.CatmullRom, false, 10).SetEase(Ease.Linear).OnComplete(OnPathDone);
    }

    private void OnPathDone() => action?.Invoke();

    /// <summary>
    /// Hops off with a spin, then closes on the target (which may keep moving) ever faster; the callback runs
    /// once, when the item reaches it. The time argument is not used: the homing takes as long as the distance.
    /// </summary>
    public void MoveWorldPos(Transform target, float time, Action action)
    {
        isStartMove = true;
        var hop = new Vector3(GameRandom.Range(-0.6f, 0.6f), GameRandom.Range(0.5f, 1.5f), GameRandom.Range(-0.6f, 0.6f));
        bool a = ToolMgr.RangeTrueOrFalse(), b = ToolMgr.RangeTrueOrFalse(), c = ToolMgr.RangeTrueOrFalse();
        rotateTW?.Kill();
        rotateTW = Transform.TweenRotate(new Vector3(a ? -SpinAngle : SpinAngle, b ? -SpinAngle : SpinAngle, c ? -SpinAngle : SpinAngle), SpinTime);
        moveTW?.Kill();
        moveTW = Transform.TweenMove(Transform.Position + hop, HopTime).OnComplete(() => Home(target, action));
    }

    private void Home(Transform target, Action action)
    {
        moveTW?.Kill();
        Vector3 Aim() => (target != null && !target.SceneObject.IsDestroyed ? target.Position : Transform.Position) + targetOffset;
        float value = 0f;
        Tweener homing = null;
        homing = Tweens.To(() => value, v => value = v, 1f, Vector3.Distance(Transform.Position, Aim())).SetEase(Ease.Linear);
        homing.OnUpdate(() =>
        {
            var p = Aim();
            float v = Math.Clamp(value, 0f, 1f);
            Transform.Position += (p - Transform.Position) * v;
            if (isStartMove && Vector3.Distance(Transform.Position, p) < ArriveDistance)
            {
                homing.Complete();
                homing.Kill();
            }
        });
        homing.OnComplete(() =>
        {
            if (!isStartMove) return;
            isStartMove = false;
            action?.Invoke();
        });
        moveTW = homing;
    }

    public void DoShake()
    {
        shakeTW?.Kill();
        shakeTW = Transform.TweenShakeScale(ShakeTime, ShakeStrength, 10, 90f, true);
    }

    public void Reset()
    {
        moveTW?.Kill();
        shakeTW?.Kill();
    }

    /// <summary>Plays the landing burst, when the item has one.</summary>
    public void PlayEffect() => ps?.Play();
}
