/*
 * Ties one cloned button to a language: the constructor fills the label and hooks the click, which
 * stores the choice in SettingsMgr.CurLang and closes LanguageWindow.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Windows;

/// <summary>One button of the language list: shows the language's own name and switches to it.</summary>
public class LangBtnView
{
    public SceneObject go;
    public LanguageType lang;
    public Button button;
    public Text txtDesc;

    public LangBtnView(SceneObject go, LanguageType lang)
    {
        this.go = go;
        this.lang = lang;
        button = go.GetComponent<Button>();
        txtDesc = Util.GetChildControl<Text>(go, "Text");
        if (txtDesc != null) txtDesc.Value = SettingsMgr.Instance.GetLanguageDesc(lang);
        // The copy is cloned from a template LanguageWindow has already deactivated, so it stays
        // hidden until this call.
        go.SetActive(true);
        button?.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        SoundMgr.Instance.PlaySound("click");
        SettingsMgr.CurLang = lang;
        WindowMgr.Instance.CloseWindow<LanguageWindow>();
    }
}
