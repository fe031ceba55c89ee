using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.World;

namespace Brickrise.Windows;

/// <summary>
/// The overseer offer of a staff area whose pad is full: an advertisement puts that area's overseer on duty.
/// The window closes as soon as the advertisement is asked for; its answer comes later.
/// </summary>
public class TipsWindow : BaseWindowWrapper<TipsWindow>
{
    public Button btnAd;
    public Button btnClose;
    /// <summary>The staff area that opened the offer last.</summary>
    public HRAreaView HRArea
    {
        get => opener as HRAreaView;
        set => opener = value;
    }

    // Not a control of the window's own tree, so not held in a field of a control's type.
    private object opener;

    public override void InitCtrl()
    {
        btnAd = Util.GetChildControl<Button>(Transform, "Root/BG/btnAD");
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
    }

    public void SetData(HRAreaView area) => HRArea = area;

    public override void InitMsg()
    {
        btnAd?.OnClick.AddListener(OnAdClick);
        btnClose?.OnClick.AddListener(OnCloseClick);
    }

    public override void ClearMsg()
    {
        btnAd?.OnClick.RemoveListener(OnAdClick);
        btnClose?.OnClick.RemoveListener(OnCloseClick);
    }

    public void OnAdClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        // The answer may come after another staff area has opened the offer: it pays the area that asked.
        var area = HRArea;
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.OverSeer_ADUse, () => SuccessAD(area));
        WindowMgr.Instance.CloseWindow<TipsWindow>();
    }

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<TipsWindow>();

    public void SuccessAD() => SuccessAD(HRArea);

    /// <summary>
    /// The video pays for a full fill: stepping off the pad before it answered (which drops an unpaid fill) must not
    /// leave the overseer on duty for no time.
    /// </summary>
    public static void SuccessAD(HRAreaView area)
    {
        if (area == null || area.IsDestroyed || area.hrInfo == null) return;
        area.hrInfo.m_overtime = Math.Max(area.hrInfo.m_overtime, HRAreaView.OverSeerTime);
        area.OpenOverSeer();
    }
}
