/*
 * Binds a sign-in record to a calendar row cloned by SignWindow. SetData stores the record before
 * calling Refresh, which derives the visible controls and texts from it; ClearData drops it and
 * hides the row. Clicks go to SignMgr, then repaint from the same record.
 */
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>One day of the sign-in calendar: its number, its reward and its collect button, lock or signed mark.</summary>
public class SignItemView : IListRow<SignInfo>
{
    public SceneObject signGo;
    public SignInfo signInfo;
    public Image imgGet;
    public Button btnCanGet;
    public Button btnLock;
    public Text txtDay;
    public Text txtReward;

    public SignItemView(SceneObject go)
    {
        signGo = go;
        var t = go.Transform;
        imgGet = Util.GetChildControl<Image>(t, "imgGet");
        btnCanGet = Util.GetChildControl<Button>(t, "btnCanGet");
        btnLock = Util.GetChildControl<Button>(t, "btnLock");
        txtDay = Util.GetChildControl<Text>(t, "txtDay");
        txtReward = Util.GetChildControl<Text>(t, "txtReward");
        // Hooked up once per row; the handler reads signInfo at click time, so a rebound row signs
        // the day it currently shows.
        btnCanGet?.OnClick.AddListener(OnGetClick);
        btnLock?.OnClick.AddListener(OnLockClick);
    }

    public void SetData(SignInfo info)
    {
        signInfo = info;
        signGo.SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        if (signInfo == null) return;
        var state = signInfo.signState;
        // The three marks compare one state with different values, so at most one shows.
        Util.SetExpandActive(btnCanGet?.SceneObject, state == SignState.CanSign);
        Util.SetExpandActive(btnLock?.SceneObject, state == SignState.SignLock);
        Util.SetExpandActive(imgGet?.SceneObject, state == SignState.Signed);
        if (txtReward != null) txtReward.Value = signInfo.refSign.RewardNum.ToString(CultureInfo.InvariantCulture);
        if (txtDay != null) txtDay.Value = "Day " + signInfo.refSign.Day.ToString(CultureInfo.InvariantCulture);
    }

    public void ClearData()
    {
        signInfo = null;
        signGo.SetActive(false);
    }

    public void OnGetClick()
    {
        // A cleared row has no record, hence no day to sign.
        if (signInfo == null) return;
        SignMgr.Instance.TrySign(signInfo.refSign.Day);
        // Repaints whatever TrySign's outcome, since its result is not checked here.
        Refresh();
    }

    public void OnLockClick() { }
}
