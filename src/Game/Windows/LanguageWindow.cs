/*
 * Builds the list once, in InitCtrl, by cloning a template button into a LangBtnView for each key
 * of languageDic; opening the window rebuilds nothing. InitMsg and ClearMsg add and remove the
 * close listener as a pair, while a language pick closes the window from LangBtnView.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Windows;

/// <summary>The supported languages as buttons, one per entry of the settings' language list.</summary>
public class LanguageWindow : BaseWindowWrapper<LanguageWindow>
{
    public Button btnClose;
    public SceneObject viewPrefab;
    public List<LangBtnView> btnViewList = new();

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        viewPrefab = Transform.Find("Root/BG/Bg/Layout/Button")?.SceneObject;
        if (viewPrefab == null) return;
        // Hidden before the loop so the template does not show as an extra button beside its
        // copies.
        viewPrefab.SetActive(false);
        foreach (var lang in SettingsMgr.Instance.languageDic.Keys)
        {
            var copy = SceneObject.Instantiate(viewPrefab, viewPrefab.Transform.Parent);
            copy.Name = viewPrefab.Name;
            btnViewList.Add(new LangBtnView(copy, lang));
        }
    }

    public override void OnPreOpen() { }
    public override void OnOpen() { }

    public override void InitMsg() => btnClose?.OnClick.AddListener(OnCloseClick);

    public override void ClearMsg() => btnClose?.OnClick.RemoveListener(OnCloseClick);

    public void OnCloseClick()
    {
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.CloseWindow<LanguageWindow>();
    }
}
