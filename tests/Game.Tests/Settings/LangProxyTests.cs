/*
 * Checks how LangProxy turns a label's key into text and keeps it in step with the language. The
 * constructor adds two rows to RefLanguage.cacheMap, and Label builds a text with its proxy.
 * Setting SettingsMgr.CurLang then reaches the proxies through the LangChange entry of Send's
 * broadcast table.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Settings;

public class LangProxyTests : IDisposable
{
    private readonly TestHost host = new();

    public LangProxyTests()
    {
        RefLanguage.cacheMap["Collect"] = new RefLanguage { Key = "Collect", CN = "收集", TH = "เก็บ" };
        RefLanguage.cacheMap["Cost {0}"] = new RefLanguage { Key = "Cost {0}", CN = "花费 {0}" };
    }

    public void Dispose() => host.Dispose();

    private static (Text label, LangProxy proxy) Label(string typed, bool cost = false)
    {
        var go = new SceneObject("Label", true);
        // Kept inactive until the text and isCostText are set, because the proxy takes the typed
        // text as its key when it wakes.
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        label.Value = typed;
        var proxy = go.AddComponent<LangProxy>();
        proxy.isCostText = cost;
        go.SetActive(true);
        return (label, proxy);
    }

    [Fact]
    public void The_typed_text_is_the_key_and_the_label_follows_every_language_change()
    {
        SettingsMgr.curLang = LanguageType.ChineseSimplified;
        var (label, proxy) = Label("Collect");
        Assert.Equal("收集", label.Value);
        Assert.Equal("Collect", proxy.baseKey);
        SettingsMgr.CurLang = LanguageType.Thai;
        Assert.Equal("เก็บ", label.Value);
        // The row has no Polish text, so the label falls back to the key.
        SettingsMgr.CurLang = LanguageType.Polish;
        Assert.Equal("Collect", label.Value);
    }

    [Fact]
    public void A_cost_text_keeps_its_text_until_its_owner_sets_it_again()
    {
        var (label, proxy) = Label("");
        var (cost, costProxy) = Label("", cost: true);
        proxy.SetData("Cost {0}", "1.5K");
        costProxy.SetData("Cost {0}", "2K");
        SettingsMgr.CurLang = LanguageType.ChineseSimplified;
        Assert.Equal("花费 1.5K", label.Value);
        // The change reaches the plain label only; the cost text is formatted in the new language
        // once SetData runs again.
        Assert.Equal("Cost 2K", cost.Value);
        costProxy.SetData("Cost {0}", "3K");
        Assert.Equal("花费 3K", cost.Value);
    }

    [Fact]
    public void SetData_before_the_label_wakes_sets_it_up_once()
    {
        var go = new SceneObject("Hidden", true);
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        var proxy = go.AddComponent<LangProxy>();
        proxy.SetData("Collect");
        go.SetActive(true);
        SettingsMgr.CurLang = LanguageType.ChineseSimplified;
        Assert.Equal("收集", label.Value);
        // Setting data early and then waking must leave one registration, not two.
        Assert.Single(Send.Instance.broadcastTable[SendType.LangChange]);
    }

    [Fact]
    public void A_destroyed_label_leaves_the_bus_and_a_copy_registers_for_itself()
    {
        var (label, proxy) = Label("Collect");
        var copy = SceneObject.Instantiate(proxy.SceneObject);
        // The copy has an entry of its own, so destroying the first label below leaves one.
        Assert.Equal(2, Send.Instance.broadcastTable[SendType.LangChange].Count);

        SceneObject.Destroy(proxy.SceneObject);
        host.Step();
        Assert.Single(Send.Instance.broadcastTable[SendType.LangChange]);
        SettingsMgr.CurLang = LanguageType.ChineseSimplified;
        Assert.Equal("收集", copy.GetComponent<Text>().Value);
        // The destroyed label still shows its old text, which proves that the change no longer
        // reached it.
        Assert.Equal("Collect", label.Value);
    }
}
