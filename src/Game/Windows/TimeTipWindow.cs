using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>The visit's time is up: go home, or watch an ad for another two minutes in the rival's world.</summary>
public class TimeTipWindow : BaseWindowWrapper<TimeTipWindow>
{
    public Button btnClose;
    public Button btnAD;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        btnAD = Util.GetChildControl<Button>(Transform, "Root/BG/btnAD");
    }

    public override void OnPreOpen() { }

    public override void OnOpen() { }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnAD?.OnClick.AddListener(OnBtnADClick);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnAD?.OnClick.RemoveListener(OnBtnADClick);
    }

    /// <summary>Home to the own world (the loading screen closes this window with the others); the wait starts again.</summary>
    public void OnBtnCloseClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        WorldMgr.Instance.ChangeWorld(WorldMgr.Instance.m_curWorldID, KelpRankType.Player);
        BattleWindow.Instance?.adRewardTimePanel?.RestartWait();
    }

    public void OnBtnADClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.Rank_TimeExpand, Success);
    }

    /// <summary>The ad paid: a new two-minute countdown, if the visit is still on.</summary>
    public void Success()
    {
        // Gone home while the ad played: the clock is the leaderboard's wait again and must not be set to 120.
        if (WorldMgr.Instance.CurRankType != KelpRankType.Npc) return;
        var panel = BattleWindow.Instance?.adRewardTimePanel;
        if (panel != null) panel.curTime = panel.maxStayTime;
        WindowMgr.Instance.CloseWindow<TimeTipWindow>();
    }
}
