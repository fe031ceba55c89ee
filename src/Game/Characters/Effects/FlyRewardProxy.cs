using System.Collections;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Characters;

/// <summary>
/// The flying bonus of the HUD: it enters from a side, zig-zags across the screen every 7 s and leaves after
/// 30 s unless tapped; a tap opens the reward window of its offer (free cash or the speed boost).
/// Its points count in the offer's own frame (x from -4 to 4 across the screen, y about -14 to -7 from the
/// bottom to the top of its band), mapped onto the HUD by <see cref="ToLocal"/>.
/// </summary>
public class FlyRewardProxy : Component
{
    public const float REWARD_DISAPPEAR_TIME = 30f;
    public const float EnterSeconds = 2f;
    public const float CrossSeconds = 4f;
    public const float RepeatSeconds = 7f;
    public const float LeaveSeconds = 2f;
    /// <summary>
    /// Offer-frame y shown at <see cref="BandY"/> above the screen's centre, and reference UI units per offer-frame
    /// unit up: the band lies between the builder and the HUD's top row, so the bonus never hides either.
    /// </summary>
    public const float FrameCentreY = -10.4f, UnitY = 60f, BandY = 180f;
    /// <summary>Reference UI units beyond the screen's side at which the entry point (x = ±4) lies.</summary>
    public const float OffSide = 90f;

    public int dir = 1;
    public float startTime;
    public Button btnReward;
    public Vector3 spawnPos = new(4, 1, 100);
    public Vector3 repePos = new(2, 3, 100);
    public Vector3 offsetPos = new(0, -10, 0);
    public Tweener moveTW;
    public Tweener repeTW;
    public bool isRecycle;
    public List<Vector3> posList = new() { new(2, 3, 100), new(0, 0, 100), new(2, -1.5f, 100) };
    public Routine coDelay;
    public ADRewardType curRewardType;
    public List<Transform> rewardModelList = new();
    public bool inFly;

    private bool hasInit;

    public void Init()
    {
        if (hasInit) return;
        hasInit = true;
        btnReward = Util.GetChildControl<Button>(Transform, "Button");
        var fly = Transform.Find("Button/fly");
        rewardModelList.Clear();
        if (fly != null) rewardModelList.AddRange(fly.Children);
        SceneObject.SetActive(false);
        spawnPos += offsetPos;
        repePos += offsetPos;
        for (int i = 0; i < posList.Count; i++) posList[i] += offsetPos;
        InitMsg();
    }

    public void InitMsg() => btnReward?.OnClick.AddListener(OnRewardClick);

    public void ClearMsg() => btnReward?.OnClick.RemoveListener(OnRewardClick);

    protected override void OnDestroy() => ClearMsg();

    /// <summary>Reference UI units per offer-frame unit across: x = ±4 lies just beyond the screen's sides.</summary>
    public float UnitX()
    {
        float width = (Transform.Parent as RectTransform)?.LocalRect.Width ?? 0f;
        if (width <= 0f) width = 750f;
        return (width / 2f + OffSide) / 4f;
    }

    /// <summary>An offer-frame point as a local position in the HUD.</summary>
    public Vector3 ToLocal(Vector3 p) => new(p.X * UnitX(), (p.Y - FrameCentreY) * UnitY + BandY, 0f);

    /// <summary>The button's place in the offer frame (z is the frame's depth, 100).</summary>
    public Vector3 FramePosition
    {
        get
        {
            var l = Transform.LocalPosition;
            return new Vector3(l.X / UnitX(), (l.Y - BandY) / UnitY + FrameCentreY, 100f);
        }
        set => Transform.LocalPosition = ToLocal(value);
    }

    public void Show(ADRewardType type)
    {
        if (HouseMgr.Instance.secondIncome <= 0) return;
        Init();
        curRewardType = type;
        inFly = true;
        string model = type switch
        {
            ADRewardType.FlyCoin => "Bonus_3",
            ADRewardType.FlySpeedUp => "Bonus_2",
            _ => null,
        };
        foreach (var m in rewardModelList) Util.SetExpandActive(m, m.SceneObject.Name == model);
        SceneObject.SetActive(true);
        Reset();
    }

    public void Reset()
    {
        StopAnim();
        RandomPos();
        isRecycle = false;
        FramePosition = spawnPos;
        startTime = Time.TimeSinceStart;
        dir = 1;
        moveTW = Transform.TweenLocalMove(ToLocal(repePos), EnterSeconds).SetEase(Ease.InOutQuad).OnComplete(RepeMove);
    }

    /// <summary>Draws a waypoint other than the current one.</summary>
    public void RandomPos()
    {
        if (posList.Count == 0) return;
        if (posList.All(p => p == repePos))
        {
            repePos = posList[0];
            return;
        }
        Vector3 next;
        do next = posList[GameRandom.Range(0, posList.Count)];
        while (next == repePos);
        repePos = next;
    }

    public void RepeMove()
    {
        RandomPos();
        dir = -dir;
        var path = GetMovePath(FramePosition, new Vector3(repePos.X * dir, repePos.Y, repePos.Z), 5);
        repeTW?.Kill();
        repeTW = Transform.TweenLocalPath(path.Select(ToLocal).ToArray(), CrossSeconds, PathType.CatmullRom, false, 10).SetEase(Ease.InOutQuad);
        if (coDelay != null) StopRoutine(coDelay);
        coDelay = StartRoutine(Repeat());
    }

    private IEnumerator Repeat()
    {
        yield return new WaitForSeconds(RepeatSeconds);
        coDelay = null;
        RepeMove();
    }

    protected override void Update()
    {
        if (isRecycle || !inFly) return;
        if (Time.TimeSinceStart - startTime < REWARD_DISAPPEAR_TIME) return;
        inFly = false;
        isRecycle = true;
        StopAnim();
        RecycleMove();
        Send.SendMsg(SendType.HideFlyReward);
    }

    /// <summary>Flies back out on the side it is heading to, then hides.</summary>
    public void RecycleMove()
    {
        var path = GetMovePath(FramePosition, new Vector3(spawnPos.X * dir, spawnPos.Y, spawnPos.Z), 5);
        repeTW = Transform.TweenLocalPath(path.Select(ToLocal).ToArray(), LeaveSeconds, PathType.CatmullRom, false, 10)
            .SetEase(Ease.InOutQuad).OnComplete(() => SceneObject.SetActive(false));
    }

    public void OnRewardClick()
    {
        HouseMgr.Instance.CheckIncome();
        inFly = false;
        StopAnim();
        SceneObject.SetActive(false);
        Send.SendMsg(SendType.HideFlyReward);
        ADRewardWindow.Instance?.OpenWindow(curRewardType, false);
    }

    public void StopAnim()
    {
        KillAnim();
        if (coDelay != null) StopRoutine(coDelay);
        coDelay = null;
    }

    public void KillAnim()
    {
        moveTW?.Kill();
        repeTW?.Kill();
        moveTW = null;
        repeTW = null;
    }

    /// <summary>n points from start to end that zig-zag a little up and down on the way.</summary>
    public Vector3[] GetMovePath(Vector3 start, Vector3 end, int number)
    {
        var points = new Vector3[number];
        points[0] = new Vector3(start.X, start.Y * 1.2f, start.Z);
        for (int i = 1; i < number - 1; i++)
            points[i] = new Vector3(points[i - 1].X + (end.X - start.X) / number, start.Y * 1.2f + GetRamdomLength(i), 100f);
        points[number - 1] = end;
        return points;
    }

    public float GetRamdomLength(int i) => i % 2 == 1 ? GameRandom.Range(0.05f, 0.15f) : GameRandom.Range(-0.15f, -0.05f);

    /// <summary>Stops and flies out; nothing calls it.</summary>
    public void Recycle()
    {
        StopAnim();
        RecycleMove();
    }

    public void SetRotation(int dir) { }
}
