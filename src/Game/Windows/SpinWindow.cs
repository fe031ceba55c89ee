using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// The wheel of fortune: one spin per rewarded video. The wheel turns three times in 3 s and stops with the
/// drawn sector under the pointer, then pays what that sector shows.
/// </summary>
public class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    public const float SpinSeconds = 3f;
    public const float ExtraTurns = 1080f;

    public Button btnClose;
    public Button btnSpin;
    public Transform spinParent;
    public List<SpinView> viewList = new();
    /// <summary>The running spin, or none.</summary>
    public new Tweener tweener;
    public ADRewardType adType = ADRewardType.Spin;

    public bool IsSpinning => tweener is { IsActive: true };

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        btnSpin = Util.GetChildControl<Button>(Transform, "Root/BG/btnHire");
        spinParent = Transform.Find("Root/BG/spinBg");
        if (spinParent == null) return;
        foreach (var child in spinParent.Children) viewList.Add(new SpinView(child.SceneObject));
    }

    public override void OnPreOpen() => RefreshList();

    public override void OnOpen() { }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnSpin?.OnClick.AddListener(OnSpinClick);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnSpin?.OnClick.RemoveListener(OnSpinClick);
    }

    /// <summary>The entries on the sectors, evenly round the wheel clockwise from the top; spare sectors hidden.</summary>
    public void RefreshList()
    {
        var infos = SpinMgr.Instance.infoList;
        int n = infos.Count;
        for (int i = 0; i < viewList.Count; i++)
        {
            if (i < n) viewList[i].SetData(infos[i], -360f / n * i);
            else viewList[i].Clear();
        }
    }

    public void OnSpinClick()
    {
        if (IsSpinning) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        // A video is asked for only when the wheel has a sector that pays.
        if (!viewList.Any(v => v.Pays))
        {
            Log.Info("SpinWindow: no sector pays anything yet");
            return;
        }
        KelpAdMgr.Instance.ShowRewardAD(adType, SuccessAD);
    }

    public void OnCloseClick()
    {
        if (IsSpinning) return;
        WindowMgr.Instance.CloseWindow<SpinWindow>();
    }

    public void SuccessAD() => StartSpin();

    /// <summary>
    /// Draws among the sectors that are shown and pay, by their weights, and turns the wheel onto the drawn one;
    /// the pay is that sector's.
    /// </summary>
    public void StartSpin()
    {
        if (IsSpinning || spinParent == null) return;
        int index = SpinMgr.Instance.GetSpinIndex(info => SectorOf(info.refSpin.Index) is { Pays: true });
        Log.Info("spin index:" + index);
        var view = SectorOf(index);
        if (view == null || !view.Pays) return;
        float target = -view.angle;
        float current = spinParent.LocalEulerAngles.Z;
        tweener = spinParent.TweenLocalRotate(new Vector3(0, 0, target - current + ExtraTurns), SpinSeconds, RotateMode.LocalAxisAdd)
            .OnComplete(() => OnSpinEnd(view));
    }

    /// <summary>The last shown sector carrying the entry of that Index, or none.</summary>
    public SpinView SectorOf(int index)
    {
        SpinView found = null;
        foreach (var v in viewList)
            if (v.spinInfo != null && v.go.ActiveSelf && v.spinInfo.refSpin.Index == index) found = v;
        return found;
    }

    private void OnSpinEnd(SpinView view)
    {
        tweener = null;
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        var start = Transform.Position;
        if (view.spinInfo.rewardType == RewardType.Coin)
            RewardFly.Cash(start, view.value);
        else if (view.spinInfo.rewardType == RewardType.ProductCoin)
            RewardFly.Coins(start, view.value);
    }
}
