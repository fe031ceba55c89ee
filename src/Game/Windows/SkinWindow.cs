using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// The skin collection: one row per skin, and above them a turnable preview of the player in the skin chosen or
/// looked at. The world camera is off while it shows, so the preview draws alone.
/// </summary>
public class SkinWindow : BaseWindowWrapper<SkinWindow>
{
    public const string SkinPath = "Root/showbg/Character/Skin";
    /// <summary>How far the window's content stands above the screen's bottom while the banner is up: the banner's height.</summary>
    public const float BannerOffset = 100f;

    public List<SkinItemView> itemProxyList = new();
    public SceneObject itemPrefab;
    public Transform transListParent;
    public Button btnClose;
    /// <summary>The preview: child i is the model of the i-th skin (child 0 is not a skin).</summary>
    public Transform skin;
    public Animator curAnim;
    /// <summary>The model of each skin by its Param, in skin order.</summary>
    public Dictionary<int, Animator> skinDic = new();
    public EventTrigger etCtrl;
    public bool isDrag;
    public Vector3 startPos;
    public Vector3 startAngel;
    public Vector2 ctrlDir;
    /// <summary>Degrees of turn per pixel of drag.</summary>
    public float rotateScale = 0.3f;

    private bool skinInitDone;
    /// <summary>The window's content; its bottom edge stands above the banner while the banner shows.</summary>
    private RectTransform root;

    public override void InitCtrl()
    {
        root = Transform.Find("Root") as RectTransform;
        btnClose = Util.GetChildControl<Button>(Transform, "Root/btnClose");
        transListParent = Transform.Find("Root/BG/Scroll/Lines");
        itemPrefab = Transform.Find("Root/BG/Scroll/Lines/Item")?.SceneObject;
        skin = Transform.Find(SkinPath);
        etCtrl = Util.GetChildControl<EventTrigger>(Transform, "Root/etCtrl");
        itemPrefab?.SetActive(false);
        SkinInit();
    }

    /// <summary>Maps each skin's Param to the animator of its model, once.</summary>
    public void SkinInit()
    {
        if (skinInitDone || skin == null) return;
        skinInitDone = true;
        var list = SkinMgr.Instance.itemInfoList;
        for (int i = 1; i <= list.Count; i++)
        {
            if (i >= skin.ChildCount)
            {
                Log.Error("SkinWindow: no model for skin " + list[i - 1].ItemId);
                break;
            }
            var model = skin.GetChild(i);
            var anim = model.GetComponent<Animator>() ?? model.SceneObject.GetComponentInChildren<Animator>(true);
            skinDic.TryAdd(list[i - 1].refSkin.Param, anim);
        }
        // The worn skin's model is the one to show; it is shown on the first refresh.
        skinDic.TryGetValue(SkinMgr.Instance.GetSkinParam(), out curAnim);
    }

    public override void OnPreOpen()
    {
        KeepClearOfBanner(KelpAdMgr.Exists && KelpAdMgr.Instance.showBanner);
        RefreshList();
        Send.SendMsg(SendType.CloseMainCamera);
    }

    public override void OnOpen() { }

    public override void OnPreClose()
    {
        isDrag = false;
        Send.SendMsg(SendType.OpenMainCamera);
    }

    private (EventTriggerType kind, Action<PointerEventData> handler)[] Touches => new (EventTriggerType, Action<PointerEventData>)[]
    {
        (EventTriggerType.PointerDown, OnPointDown),
        (EventTriggerType.Drag, OnDrag),
        (EventTriggerType.PointerUp, OnPointUp),
    };

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.UseItemChange, RefreshList);
        Send.RegisterMsg(SendType.UnLockItemSuccess, RefreshList);
        Send.RegisterMsg(SendType.OnBannerShow, OnBannerShow);
        btnClose?.OnClick.AddListener(OnCloseClick);
        foreach (var (kind, handler) in Touches) Util.AddListener(etCtrl, kind, handler);
    }

    public override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.UseItemChange, RefreshList);
        Send.UnregisterMsg(SendType.UnLockItemSuccess, RefreshList);
        Send.UnregisterMsg(SendType.OnBannerShow, OnBannerShow);
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        foreach (var (kind, handler) in Touches) Util.RemoveListener(etCtrl, kind, handler);
    }

    public void OnBannerShow(object[] args) => KeepClearOfBanner(args.Length > 0 && args[0] is true);

    /// <summary>The list panel rests on the banner's top edge while it shows, so no row lies under it; the preview takes what is left.</summary>
    private void KeepClearOfBanner(bool bannerShown)
    {
        if (root == null) return;
        float lift = bannerShown ? BannerOffset : 0f;
        root.SizeDelta = new Vector2(root.SizeDelta.X, -lift);
        root.AnchoredPosition = new Vector2(root.AnchoredPosition.X, lift / 2f);
    }

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<SkinWindow>();

    public void RefreshList(object[] args) => RefreshList();

    /// <summary>One row per skin; the worn skin is put in the preview.</summary>
    public void RefreshList()
    {
        var list = SkinMgr.Instance.itemInfoList;
        for (int i = 0; i < list.Count; i++)
        {
            if (i >= itemProxyList.Count)
            {
                if (itemPrefab == null || transListParent == null) break;
                var row = SceneObject.Instantiate(itemPrefab, transListParent);
                row.Name = "Item" + i;
                itemProxyList.Add(new SkinItemView(row, this));
            }
            var info = list[i];
            itemProxyList[i].SetData(info, i);
            if (info.itemState == ShopItemState.InUse) FreshSkin(info.refSkin.Param);
        }
        for (int i = list.Count; i < itemProxyList.Count; i++) itemProxyList[i].ClearData();
    }

    /// <summary>
    /// Shows the model of a Param and hides the others, then faces it forward and starts its animation over;
    /// the model already shown is left as it stands, turn included.
    /// </summary>
    public void FreshSkin(int param)
    {
        foreach (var (key, anim) in skinDic)
        {
            if (anim == null) continue;
            if (key == param)
            {
                if (anim == curAnim && anim.SceneObject.ActiveSelf) return;
                curAnim = anim;
                anim.SceneObject.SetActive(true);
            }
            else anim.SceneObject.SetActive(false);
        }
        if (skin != null) skin.LocalEulerAngles = Vector3.Zero;
        if (curAnim?.CurrentStateName is { } state) curAnim.Play(state, 0f);
    }

    /// <summary>The looked-at mark on one row only.</summary>
    public void FreshSelect(int index)
    {
        for (int i = 0; i < itemProxyList.Count; i++) Util.SetExpandActive(itemProxyList[i].imgSelect?.SceneObject, i == index);
    }

    // ---------- turning the preview ----------

    public void OnPointDown(PointerEventData e)
    {
        if (skin == null) return;
        isDrag = true;
        startPos = new Vector3(e.Position, 0);
        startAngel = skin.LocalEulerAngles;
    }

    /// <summary>A drag to the left turns the model one way, to the right the other, by <see cref="rotateScale"/> a pixel.</summary>
    public void OnDrag(PointerEventData e)
    {
        if (!isDrag || skin == null) return;
        skin.LocalEulerAngles = new Vector3(startAngel.X, startAngel.Y + (startPos.X - e.Position.X) * rotateScale, startAngel.Z);
    }

    public void OnPointUp(PointerEventData e) => isDrag = false;
}
