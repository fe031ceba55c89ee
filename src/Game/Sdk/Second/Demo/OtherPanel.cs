/*
 * Connects buttons to the facade's remaining calls with fixed sample arguments, then asks for the
 * first page to be shown. Calls that take a reply callback write the answer to the log, which is
 * where their result can be read. The paging itself is done by Page and BtnPage, which hear the
 * event sent at the end of Start.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>Archive, resources, blocked words, analytics, channel value and cross promotion through the facade, on two pages.</summary>
public class OtherPanel : Component
{
    public Button Btn_Back, Btn_GetObbDownloadUrl, Btn_BlockdWords, Btn_SaveGame, Btn_LoadGame, Btn_UmcustomEvent, Btn_UmcustomEvents,
        Btn_GetChannelvalue, Btn_ClearGameData, Btn_SelectmutualPush, Btn_CentermutualPush, Btn_HiddenMutualPush;

    protected override void Start()
    {
        Btn_Back?.OnClick.AddListener(OnClickBtnBack);
        Btn_GetObbDownloadUrl?.OnClick.AddListener(OnClickBtnGetObbDownloadUrl);
        Btn_BlockdWords?.OnClick.AddListener(OnClickBlockedWords);
        Btn_SaveGame?.OnClick.AddListener(OnClickSaveGame);
        Btn_LoadGame?.OnClick.AddListener(OnClickLoadGame);
        Btn_UmcustomEvent?.OnClick.AddListener(OnClickUmcustomEvent);
        Btn_UmcustomEvents?.OnClick.AddListener(OnClickUmcustomEvents);
        Btn_GetChannelvalue?.OnClick.AddListener(OnClickGetChannelValue);
        Btn_ClearGameData?.OnClick.AddListener(OnClickClearGameData);
        Btn_SelectmutualPush?.OnClick.AddListener(OnClickBtnSelectmutualPush);
        Btn_CentermutualPush?.OnClick.AddListener(OnClickBtnCentermutualPush);
        Btn_HiddenMutualPush?.OnClick.AddListener(OnClickBtnHiddenMutualPush);
        // Page registers and hides itself in Awake, so this waits until Start: the event then
        // shows the page whose Index is 1 and marks the matching tab. Sent before they register,
        // it would reach none of them.
        GlobalObject<EventManager>.Instance.DispatchClientEvent(ClientEventType.ShowPagePanel, 1);
    }

    private static VelSDKManager Sdk => VelSDKManager.Instance;

    public void OnClickBtnBack() => SceneObject.SetActive(false);
    public void OnClickBtnGetObbDownloadUrl() => Sdk.getGameObbRes("1.0.1", reply => Log.Info("url地址：" + reply));
    public void OnClickBlockedWords() => Sdk.GetBlockedWords("sb", (ok, contains) => Log.Info("查询是否成功：" + ok + "      是否包括敏感词：" + contains));
    /// <summary>
    /// Saving, loading and clearing use the same key "1", so the three buttons act on one archive.
    /// </summary>
    public void OnClickSaveGame() => Sdk.SetGameArchive("1", "存档的游戏数据/Game data to be archived", reply => Log.Info("存档数据" + reply));
    public void OnClickLoadGame() => Sdk.GetGameArchive("1", reply => Log.Info("读档数据" + reply));
    public void OnClickUmcustomEvent() => Sdk.UmCustomeEvent("eventname");
    /// <summary>
    /// The dictionary maps string to string, so numbers such as 3 and 54 go as text.
    /// </summary>
    public void OnClickUmcustomEvents() => Sdk.UmCustomeEventDictionary("shop", new Dictionary<string, string> { ["coin"] = "3", ["level"] = "54" });
    /// <summary>
    /// Passes no callback, so this panel does not see what the request yields.
    /// </summary>
    public void OnClickGetChannelValue() => Sdk.RequestChannelValue();
    public void OnClickClearGameData() => Sdk.ClearGameArchive("1", reply => Log.Info("删除存档数据" + reply));
    public void OnClickBtnSelectmutualPush() => Sdk.SelectmutualPush();
    public void OnClickBtnCentermutualPush() => Sdk.CentermutualPush();
    public void OnClickBtnHiddenMutualPush() => Sdk.HiddenMutualPush();
}
