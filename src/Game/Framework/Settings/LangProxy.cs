using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Shows a label's text in the current language. The text typed into the label is its key; the label is shown
/// again on every language change, except a cost text, which its owner sets.
/// </summary>
public class LangProxy : Component
{
    public string baseKey = "";
    public Text txt;
    public object[] objs;
    public bool hasInit;
    public bool isCostText;

    private bool registered;

    protected override void Awake()
    {
        if (!hasInit) Setup();
    }

    // A copy registers for itself when it wakes.
    protected override void OnCloned(Component original)
    {
        hasInit = false;
        registered = false;
    }

    private void Setup()
    {
        txt ??= GetComponent<Text>();
        if (txt != null && string.IsNullOrEmpty(baseKey)) baseKey = txt.Value;
        ShowText();
        if (!isCostText)
        {
            Send.RegisterMsg(SendType.LangChange, OnLangChange);
            registered = true;
        }
        hasInit = true;
    }

    public void SetData(string key, params object[] args)
    {
        if (!hasInit) Setup();
        baseKey = key;
        objs = args;
        ShowText();
    }

    private void OnLangChange(object[] args)
    {
        if (IsDestroyed) return;
        ShowText();
    }

    private void ShowText()
    {
        if (string.IsNullOrEmpty(baseKey)) return;
        txt ??= GetComponent<Text>();
        if (txt == null) return;
        txt.Value = RefLanguage.GetValueParam(baseKey, objs);
    }

    protected override void OnDestroy()
    {
        if (registered) Send.UnregisterMsg(SendType.LangChange, OnLangChange);
        registered = false;
    }
}
