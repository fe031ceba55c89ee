/*
 * Draws one world's entry from its WorldInfo and handles its clicks. SetData is the way in: it
 * runs Init, keeps the world, then sets buttons, picture and texts. RefreshBtn reads the state
 * afresh from worldInfo, so it must be called again after anything that changes it, as
 * OnUnlockClick does. Going to a world is left to the station from WorldCtrl, after which the map
 * closes.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Windows;

/// <summary>One world of the map: picture, name, description, gate cost and the unlock, go or current-world buttons.</summary>
public class CityView : Component
{
    public const string Atlas = "UI";
    public const int FlySortLayer = 5001;

    public SceneObject go;
    public Image imgIcon;
    public Text txtTitle;
    public Text txtDesc;
    public Text txtCost;
    public Button btnGo;
    public Button btnNow;
    public Button btnUnlock;
    public Image imgBtnLock;
    public WorldInfo worldInfo;

    private bool hasInit;

    public void Init(SceneObject obj)
    {
        // SetData calls this each time, so the guard keeps the listeners from being added twice,
        // which would run a single click's handler twice.
        if (hasInit) return;
        hasInit = true;
        go = obj;
        var t = obj.Transform;
        imgIcon = Util.GetChildControl<Image>(t, "bg/icon");
        txtTitle = Util.GetChildControl<Text>(t, "Text_tittle");
        txtDesc = Util.GetChildControl<Text>(t, "Text");
        txtCost = Util.GetChildControl<Text>(t, "Btn_money/Text");
        btnGo = Util.GetChildControl<Button>(t, "Btn_go");
        btnNow = Util.GetChildControl<Button>(t, "Btn_now");
        btnUnlock = Util.GetChildControl<Button>(t, "Btn_money");
        imgBtnLock = Util.GetChildControl<Image>(t, "Btn_money/imgLock");
        btnGo?.OnClick.AddListener(OnGoClick);
        btnUnlock?.OnClick.AddListener(OnUnlockClick);
    }

    public void SetData(WorldInfo info)
    {
        Init(SceneObject);
        worldInfo = info;
        // Buttons are drawn before the row is checked, so a world without a refWorld still gets
        // them, while its picture and texts stay as they were.
        RefreshBtn();
        var row = info?.refWorld;
        if (row == null) return;
        Util.SetSprite(imgIcon, row.Icon, Atlas);
        Util.SetText(txtTitle, row.WorldName);
        Util.SetText(txtDesc, row.Desc);
    }

    public void RefreshBtn()
    {
        if (worldInfo == null) return;
        bool unlocked = worldInfo.m_isUnlock;
        // Exactly one of the three buttons applies: locked shows unlock, unlocked and current
        // shows now, unlocked and elsewhere shows go. With CurWorldID 1, an unlocked world of
        // Index 2 shows go.
        bool current = worldInfo.refWorld != null && worldInfo.refWorld.Index == WorldMgr.Instance.CurWorldID;
        Util.SetExpandActive(btnUnlock?.SceneObject, !unlocked);
        Util.SetExpandActive(btnGo?.SceneObject, unlocked && !current);
        Util.SetExpandActive(btnNow?.SceneObject, unlocked && current);
        Util.SetExpandActive(imgBtnLock?.SceneObject, !worldInfo.CanUnlock());
        // What the button charges: the price less what was already paid into the gate.
        if (txtCost != null) txtCost.Value = ToolMgr.ACNum(worldInfo.GetRemainCost(), false, 3);
    }

    public void OnUnlockClick()
    {
        if (worldInfo == null) return;
        // The lock image does not disable the button, so the condition is tested again at the
        // click and a refusal is answered with a tip.
        if (!worldInfo.CanUnlock())
        {
            MsgTipWindow.ShowTip("Not much cash");
            return;
        }
        worldInfo.Unlock(false);
        RefreshBtn();
        var from = btnUnlock != null ? btnUnlock.Transform.Position : Transform.Position;
        CurrencyMgr.Instance.AddFlyCash(from, 0, 1, FlySortLayer, CurrencyType.Metal);
    }

    public void OnGoClick()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        var station = WorldCtrl.Instance.GetChangeWorldArea();
        // Without a station or a world row no travel starts, but the map still closes.
        if (station != null && worldInfo?.refWorld != null) station.ChangeWorld(worldInfo.refWorld.Index);
        WindowMgr.Instance.CloseWindow<MapWindow>();
    }
}
