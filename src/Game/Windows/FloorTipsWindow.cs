using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>The picture notice shown when the restaurant or the statue is completed; its button closes it after an interstitial.</summary>
public class FloorTipsWindow : BaseWindowWrapper<FloorTipsWindow>
{
    public const string Atlas = "UI";

    public Button btnClose;
    public Image imgCurWorld;
    /// <summary>Sprite name of the picture, set by the opener ("restaurant_{0}", "statue_{0}").</summary>
    public string buildName;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnUnlock");
        imgCurWorld = Util.GetChildControl<Image>(Transform, "Root/BG/scene/imgworld_1");
    }

    public void SetData(string name) => buildName = name;

    public override void OnPreOpen() => Refresh();

    public override void OnOpen() { }

    public void Refresh()
    {
        if (!string.IsNullOrEmpty(buildName)) Util.SetSprite(imgCurWorld, buildName, Atlas);
    }

    public override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    public override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    public void OnCloseClick()
    {
        KelpAdMgr.Instance.ShowInterstitialAD();
        WindowMgr.Instance.CloseWindow<FloorTipsWindow>();
    }
}
