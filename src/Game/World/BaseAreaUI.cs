using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>The world-space panel of a pay-in zone: the lock panel with the remaining cost and a fill bar.</summary>
public class BaseAreaUI
{
    public const string LockPath = "unlock area";

    public SceneObject go;
    public Canvas canvas;
    public Transform lockTr;
    public Image imgFill;
    public Text txtCost;
    public Image imgLock;
    public Text txtDesc;

    public virtual void Init(SceneObject go)
    {
        this.go = go;
        if (lockTr != null || go == null) return;
        canvas = go.GetComponent<Canvas>();
        if (canvas != null) canvas.WorldCamera = CameraCtrl.Instance.m_camera;
        lockTr = go.Transform.Find(LockPath);
        imgFill = Util.GetChildControl<Image>(go, "unlock area/imgBG/imgFill");
        txtCost = Util.GetChildControl<Text>(go, "unlock area/txtCost");
        txtDesc = Util.GetChildControl<Text>(go, "unlock area/txtDesc");
        imgLock = Util.GetChildControl<Image>(go, "unlock area/imglock");
    }

    public virtual void RefreshLock(bool isUnlock, double curCash, double targetCash, bool cantUnlock)
    {
        // A panel that already shows while locked keeps showing, even when the zone cannot be unlocked yet.
        if (lockTr != null && lockTr.SceneObject.ActiveSelf == isUnlock)
            lockTr.SceneObject.SetActive(!isUnlock && !cantUnlock);
        if (isUnlock) return;
        if (imgFill != null) imgFill.FillAmount = Fill(curCash, targetCash);
        if (txtCost != null) txtCost.Value = CostText(curCash, targetCash);
    }

    /// <summary>The cost texts (and the description) shown and the lock icon hidden, or the other way round.</summary>
    protected void ShowCosts(bool show, Text secondCost)
    {
        if (txtCost != null && txtCost.SceneObject.ActiveSelf != show)
        {
            txtCost.SceneObject.SetActive(show);
            secondCost?.SceneObject.SetActive(show);
        }
        if (imgLock != null) Util.SetExpandActive(imgLock.SceneObject, !show);
        if (txtDesc != null) Util.SetExpandActive(txtDesc.SceneObject, show);
    }

    public void SetActive(bool show) => Util.SetExpandActive(go, show);

    /// <summary>The paid share of a target; a target of 0 or less counts as paid, so the bar is full and never NaN.</summary>
    public static float Fill(double curCash, double targetCash) =>
        targetCash <= 0 ? 1f : (float)Math.Clamp(curCash / targetCash, 0d, 1d);

    /// <summary>What is left to pay as big-number text; "0" once nothing is left.</summary>
    public static string CostText(double curCash, double targetCash) =>
        ToolMgr.ACNum(Math.Max(0d, targetCash - curCash), false, 3);
}
