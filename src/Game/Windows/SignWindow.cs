using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>The daily sign-in calendar: one row per day, the next day signed once a new calendar day has begun.</summary>
public class SignWindow : BaseWindowWrapper<SignWindow>
{
    public List<SignItemView> signProxyList = new();
    public SceneObject dayPrefab;
    public Transform transListParent;
    public Button btnClose;

    public override void InitCtrl()
    {
        transListParent = Transform.Find("panelDay");
        dayPrefab = Transform.Find("panelDay/dayPrefab")?.SceneObject;
        btnClose = Util.GetChildControl<Button>(Transform, "btnClose");
        dayPrefab?.SetActive(false);
    }

    /// <summary>The days as they stand today: opened again after midnight, the window offers the next day.</summary>
    public override void OnPreOpen()
    {
        SignMgr.Instance.RefreshList();
        RefreshList();
    }

    public override void OnOpen() { }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        Send.RegisterMsg(SendType.SignDayChange, RefreshList);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        Send.UnregisterMsg(SendType.SignDayChange, RefreshList);
    }

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<SignWindow>();

    public void RefreshList(object[] args) => RefreshList();

    public void RefreshList() =>
        ListRows.Fill(SignMgr.Instance.signInfoList, signProxyList, dayPrefab, transListParent, i => "day" + (i + 1), row => new SignItemView(row));
}
