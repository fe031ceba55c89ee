/*
 * Update drives two clocks from the frame time, and both stand still while secondIncome is 0. One
 * calls saveData and starts over; the other raises isShowInter and then waits for ResetInsertAD,
 * which Init also calls.
 */
using Brickrise.Engine;
using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>The autosave clock: saves every 60 s of earning play, and raises the interstitial flag after 30 s.</summary>
public class TimeCountCtrl : SingletonBehavior<TimeCountCtrl>
{
    public float countTime;
    public float countInsertADTime;
    public bool isShowInter;

    /// <summary>What the autosave calls; tests put a counter here.</summary>
    internal Action saveData = () => BattleMgr.Instance.SaveData();

    public override void OnCreated()
    {
        base.OnCreated();
        // Checked after the base call, so an instance already destroyed by then is not kept across
        // scene loads.
        if (!IsDestroyed) SceneObject.DontDestroyOnLoad(SceneObject);
    }

    public void Init() => ResetInsertAD();

    public void InitMsg() { }
    public void ClearMsg() { }

    public void ResetInsertAD()
    {
        Log.Info("------------广告奖励计时开始------------");
        countInsertADTime = 0f;
        isShowInter = false;
    }

    public bool GetCanPlayInsertAD() => isShowInter;

    protected override void Update()
    {
        if (HouseMgr.Instance.secondIncome == 0) return;
        countTime += Time.DeltaTime;
        if (countTime >= 60f)
        {
            // Zeroed before saving, so a save that throws is retried after another 60 s, not on
            // the next frame.
            countTime = 0f;
            saveData();
        }
        if (!isShowInter)
        {
            countInsertADTime += Time.DeltaTime;
            if (countInsertADTime >= 30f)
            {
                countInsertADTime = 0f;
                isShowInter = true;
            }
        }
    }
}
