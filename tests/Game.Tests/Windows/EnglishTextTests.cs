/*
 * Hunts for untranslated or raw texts in two ways: by looking up language keys directly, and by
 * opening the windows in play and reading each active label. Both ways judge a text with Fault,
 * which a theory checks first against known good and bad samples. Faults are gathered as lines and
 * asserted once at the end, so one run reports them together. Tables must be loaded, or play
 * started, before the language is set and texts are read.
 */
using System.Text.RegularExpressions;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;
using Brickrise.Tests.Characters;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.Windows;

/// <summary>
/// What an English player reads: every text of the language table, every toast, and every label of every window and
/// world panel opened in play, free of Chinese, Japanese or Korean characters and of identifiers left as texts.
/// </summary>
public class EnglishTextTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The id of the world in play, used to fetch both its rivals and its houses.
    /// </summary>
    private const int World = 1000;

    /// <summary>
    /// Covers Hangul, the run from the CJK radicals through kana to the unified ideographs, and the
    /// compatibility and full-width forms. A full-width exclamation mark alone is therefore a
    /// fault.
    /// </summary>
    private static readonly Regex Cjk = new(@"[\u1100-\u11FF\u2E80-\u9FFF\uAC00-\uD7AF\uF900-\uFAFF\uFE30-\uFE4F\uFF00-\uFFEF]");

    // CamelCase and camelCase words, snake or key tokens, a word glued to a colon, a placeholder left unfilled.
    private static readonly Regex Identifier = new(
        @"\b[a-z]+[A-Z]\w*|\b[A-Z][a-z0-9]+[A-Z]\w*|\b\w+_\w+|\b[A-Za-z]+:\S+|[{}]");

    /// <summary>Why a shown text is not plain English, or null.</summary>
    internal static string Fault(string text)
    {
        // An empty label shows nothing and passes. The character check comes before the identifier
        // check, so a text with both faults is reported for its characters; of several identifiers
        // only the first is named.
        if (string.IsNullOrEmpty(text)) return null;
        if (Cjk.IsMatch(text)) return "a CJK character";
        var m = Identifier.Match(text);
        return m.Success ? "the identifier \"" + m.Value + "\"" : null;
    }

    /// <summary>
    /// The samples sit close to the pattern's borders. "score:2810" fails because a letter word is
    /// glued to its colon, while "Score: 2810" passes thanks to the space and "10:00" because
    /// digits stand before the colon. "x10" has no capital after its small letter, unlike
    /// "txtTitle".
    /// </summary>
    [Theory]
    [InlineData("你", true)]
    [InlineData("广告未准备好", true)]
    [InlineData("暂时没有广告！", true)]
    [InlineData("BrickProfit", true)]
    [InlineData("SellSpeed", true)]
    [InlineData("txtTitle", true)]
    [InlineData("Unlock_Lift_2_1", true)]
    [InlineData("1000_Cash", true)]
    [InlineData("score:2810", true)]
    [InlineData("Lv:0", true)]
    [InlineData("Enter {0}'s Scenes", true)]
    [InlineData("Brick Profit", false)]
    [InlineData("Score: 2810", false)]
    [InlineData("Welcome to Mia's town", false)]
    [InlineData("Lv 3", false)]
    [InlineData("x10", false)]
    [InlineData("+120s", false)]
    [InlineData("10:00", false)]
    [InlineData("1.5aa", false)]
    [InlineData("YOU, YOUR WORKERS AND THE LIFTS MOVE FASTER FOR 5 MIN!", false)]
    public void The_check_tells_plain_english_from_chinese_and_identifiers(string text, bool faulty)
    {
        Assert.Equal(faulty, Fault(text) != null);
    }

    /// <summary>
    /// Loads the data tables without starting play. The routine advances only as the host steps,
    /// with 100 as the limit.
    /// </summary>
    private static void LoadTables(TestHost host)
    {
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        host.StepUntil(() => routine.IsDone, 100);
    }

    private static string Shown(string key)
    {
        // Needs the highest placeholder index plus one, not the number of placeholders: a key with
        // {0} and {2} gets three arguments. A key without any falls back to 0 and an empty array.
        // The arguments are 2, 3, 4 and so on, plain numbers that cannot raise a fault themselves.
        var count = Regex.Matches(key, @"\{(\d+)\}").Select(m => int.Parse(m.Groups[1].Value) + 1).DefaultIfEmpty(0).Max();
        var args = Enumerable.Range(0, count).Select(i => (object)(i + 2)).ToArray();
        return RefLanguage.GetValueParam(key, args);
    }

    [Fact]
    public void Every_text_of_the_language_table_and_every_key_the_code_shows_reads_as_english()
    {
        LoadTables(host);
        SettingsMgr.CurLang = LanguageType.English;
        // The enum names count as keys because the game shows them through the language table.
        // Distinct, below, keeps a key found in both places from being reported twice.
        var keys = RefLanguage.cacheMap.Keys
            .Concat(new[]
            {
                KelpAdMgr.NotReadyTip, RestWindow.NotReadyTip, VelSDKManager.NoAdToast, RankMgr.PlayerName,
                WorldCtrl.EnterTip, WorldCtrl.ReturnTip, NpcCellView.ScoreKey,
                ADRewardTimePanel.VisitTitle,
            })
            .Concat(Enum.GetNames<RoomType>())
            .Concat(Enum.GetNames<ManagerUpgradeType>())
            .Concat(Enum.GetNames<CoffeeUpgradeType>())
            .Concat(Enum.GetNames<HRUpgradeType>())
            .Concat(Enum.GetNames<RestaurantUpgradeType>());
        var faults = keys.Distinct().Select(k => (k, text: Shown(k))).Select(t => (t.k, t.text, why: Fault(t.text)))
            .Where(t => t.why != null).Select(t => $"\"{t.k}\" shows \"{t.text}\": {t.why}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The faults among the labels showing now, each with where it was seen.</summary>
    private static IEnumerable<string> ShownFaults(string where, ISet<string> exempt) =>
        SceneObject.FindObjectsOfType<Text>()
            .Where(t => t.SceneObject.ActiveInHierarchy && !exempt.Contains(t.Value))
            .Select(t => (t, why: Fault(t.Value)))
            .Where(x => x.why != null)
            .Select(x => $"{where}: {x.t.SceneObject.Name} \"{x.t.Value}\": {x.why}");

    /// <summary>
    /// The set-up runs before the window opens, since windows such as RoomWindow need their data by
    /// then. The half second lets the opening finish before labels are read.
    /// </summary>
    private void Open<T>(Action setUp = null) where T : BaseWindow
    {
        setUp?.Invoke();
        WindowMgr.Instance.OpenWindow<T>();
        host.StepSeconds(0.5f);
    }

    private void Close<T>() where T : BaseWindow
    {
        WindowMgr.Instance.CloseWindow<T>();
        host.StepSeconds(0.5f);
    }

    [Fact]
    public void Every_window_and_world_panel_opened_in_english_shows_plain_english()
    {
        // The floors are saved before play starts, so that play loads with them already built.
        PlayerTestBoot.SaveFloorsBuilt(3);
        PlayerTestBoot.IntoPlay(host);
        SettingsMgr.CurLang = LanguageType.English;
        Send.SendMsg(SendType.LangChange);
        // Rivals keep the names they have; English ones here, so the player's own entry is what is checked.
        var board = RankMgr.Instance.GetInfoList(World);
        for (int i = 0; i < board.Count; i++)
            if (board[i].RankType == KelpRankType.Npc) board[i].Name = "Rival " + (char)('A' + i);
        // The language list names each language in itself.
        var exempt = new HashSet<string>(Enum.GetValues<LanguageType>().Select(l => SettingsMgr.Instance.GetLanguageDesc(l)));
        var house = HouseMgr.Instance.GetGroup(World).GetInfo(1);

        var faults = new List<string>();
        // AddRange runs the lazy query at once, while the window is still open. Kept for later, it
        // would read whatever labels are active by then.
        void Look(string where) => faults.AddRange(ShownFaults(where, exempt));
        void Window<T>(Action setUp = null) where T : BaseWindow
        {
            Open<T>(setUp);
            // Without this check a window that failed to open would pass, as only the labels
            // behind it would be read.
            Assert.Contains(typeof(T).Name, WindowMgr.Instance.openList);
            Look(typeof(T).Name);
            Close<T>();
        }

        Look("play");
        Window<SettingWindow>();
        Window<LanguageWindow>();
        Window<MapWindow>();
        Window<RankWindow>();
        Window<SkinWindow>();
        Window<SpinWindow>();
        Window<SignWindow>();
        Window<ShopWindow>();
        Window<RoomWindow>(() => RoomWindow.Instance.SetData(house));
        Window<FloorShowWindow>(() => FloorShowWindow.Instance.SetData(house));
        Window<ManagerUpgradeWindow>();
        Window<CoffeeUpgradeWindow>();
        Window<BurgerHRWindow>();
        Window<HRUpgradeWindow>(() => HRUpgradeWindow.Instance.SetData(World, 1));
        Window<TreasureWindow>();
        Window<TimeTipWindow>();
        Window<GameClearWindow>();
        Window<NewChickenWindow>();
        Window<FloorTipsWindow>();
        Window<TipsWindow>();
        Window<PauseWindow>();
        Window<MainWindow>();
        Window<GameOverWindow>();
        // This window, the reward window and the offline window take arguments in their own
        // OpenWindow, so they cannot go through the Window helper and are stepped, read and closed
        // by hand.
        RestWindow.Instance.OpenWindow(ADRewardType.InsertAD, false);
        host.StepSeconds(0.5f);
        Look("RestWindow");
        Close<RestWindow>();
        // FlyCoin is kept even without a record in ADRewardMgr; the other types are tried only if
        // they have one. The count check guards against a loop over FlyCoin alone.
        var offers = Enum.GetValues<ADRewardType>().Where(t => t == ADRewardType.FlyCoin || ADRewardMgr.Instance.GetInfo(t) != null).ToList();
        Assert.True(offers.Count > 1);
        foreach (var type in offers)
        {
            Assert.True(ADRewardWindow.Instance.OpenWindow(type, false));
            host.StepSeconds(0.5f);
            Look("ADRewardWindow " + type);
            Close<ADRewardWindow>();
        }
        OfflineWindow.Instance.OpenWindow(3600);
        host.StepSeconds(0.5f);
        Look("OfflineWindow");
        Close<OfflineWindow>();

        foreach (var key in new[] { KelpAdMgr.NotReadyTip, RestWindow.NotReadyTip, "Not much cash", WorldCtrl.ReturnTip })
        {
            MsgTipWindow.ShowTip(key);
            host.Step(2);
            Look("toast " + key);
        }
        // This tip has a placeholder for the rival's name. Without the argument its braces would
        // count as a fault.
        MsgTipWindow.ShowTip(WorldCtrl.EnterTip, board.First(e => e.RankType == KelpRankType.Npc).Name);
        host.Step(2);
        Look("toast " + WorldCtrl.EnterTip);
        ToastMgr.Show(VelSDKManager.NoAdToast);
        host.Step(2);
        Look("toast " + VelSDKManager.NoAdToast);

        // A label visible behind several windows is listed under each one's name; Distinct merges
        // only lines that agree in place, label and text.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
