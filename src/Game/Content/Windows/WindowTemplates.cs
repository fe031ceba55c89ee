/*
 * Fills the resource store with the builders of the game's windows and shared prefabs, so that
 * later loads by path can find them. Register is the entry point: each line pairs a path with a
 * build method, and Window and Prefab differ only in how they form that path before both end in
 * Add. Builders are passed as delegates and are not called here. PathOf is public, so other code
 * can get a window's path from its type.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;

namespace Brickrise.Content;

/// <summary>
/// Registers every window template under "ui/Win_&lt;name&gt;" and the window prefabs under "ui/Prefab/&lt;name&gt;".
/// A path that already holds a resource keeps it, so a test's own template wins.
/// </summary>
public static class WindowTemplates
{
    /// <summary>
    /// Prefab names are the last part of the resource path, so changing one moves the prefab to
    /// another path.
    /// </summary>
    public const string WindowClose = "WindowClose";
    public const string WindowMask = "WindowMask";
    public const string ItemInfoPrefab = "ItemInfo";

    /// <summary>
    /// The type argument decides only the path, and the compiler does not check that the builder
    /// makes that window, so keep each pair matched by hand. The paths differ, so the order of the
    /// lines does not matter.
    /// </summary>
    public static void Register()
    {
        Window<LoadingWindow>(LoadingTemplate.Build);
        Window<BattleWindow>(BattleTemplate.Build);
        Window<SettingWindow>(SettingTemplate.Build);
        Window<MapWindow>(MapTemplate.Build);
        Window<MsgTipWindow>(MsgTipTemplate.Build);
        Window<LanguageWindow>(LanguageTemplate.Build);
        Window<CheatWindow>(CheatTemplate.Build);
        Window<MainWindow>(SmallTemplates.BuildMain);
        Window<GameOverWindow>(SmallTemplates.BuildGameOver);
        Window<PauseWindow>(SmallTemplates.BuildPause);
        Window<RoomWindow>(RoomTemplate.Build);
        Window<FloorShowWindow>(FloorShowTemplate.Build);
        Window<FloorTipsWindow>(FloorTipsTemplate.Build);
        Window<RankWindow>(RankTemplate.Build);
        Window<TimeTipWindow>(TreasureTemplates.BuildTimeTip);
        Window<TreasureWindow>(TreasureTemplates.BuildTreasure);
        Window<TipsWindow>(TipsTemplate.Build);
        Window<ADRewardWindow>(RewardTemplates.BuildADReward);
        Window<OfflineWindow>(RewardTemplates.BuildOffline);
        Window<GameClearWindow>(RewardTemplates.BuildGameClear);
        Window<RestWindow>(RewardTemplates.BuildRest);
        Window<NewChickenWindow>(RewardTemplates.BuildNewChicken);
        Window<SkinWindow>(SkinTemplate.Build);
        Window<SpinWindow>(SpinTemplate.Build);
        Window<SignWindow>(SignTemplate.Build);
        Window<ShopWindow>(ShopTemplate.Build);
        Prefab(ItemInfoPrefab, SkinTemplate.BuildItemInfo);
        Window<ManagerUpgradeWindow>(UpgradeListTemplate.BuildManager);
        Window<CoffeeUpgradeWindow>(UpgradeListTemplate.BuildCoffee);
        Window<BurgerHRWindow>(UpgradeListTemplate.BuildRestaurant);
        Window<HRUpgradeWindow>(UpgradeListTemplate.BuildStaff);
        Prefab(WindowClose, PrefabTemplates.BuildWindowClose);
        Prefab(WindowMask, PrefabTemplates.BuildWindowMask);
        Prefab(ToastMgr.PanelPrefab, PrefabTemplates.BuildToastPanel);
        Prefab(RewardTemplates.FingerGuide, RewardTemplates.BuildFingerGuide);
    }

    /// <summary>
    /// The class name is part of the path: ShopWindow gives "ui/Win_ShopWindow". Renaming a window
    /// class therefore moves its template.
    /// </summary>
    public static string PathOf<T>() where T : BaseWindow => LocalAssetMgr.UIPath + WindowMgr.WindowPathHead + typeof(T).Name;

    private static void Window<T>(Func<SceneObject> build) where T : BaseWindow => Add(PathOf<T>(), build);

    private static void Prefab(string name, Func<SceneObject> build) => Add(LocalAssetMgr.UIPath + "Prefab/" + name, build);

    private static void Add(string path, Func<SceneObject> build)
    {
        // The load is the test for an existing resource, so whatever already answers at this path
        // stays and the builder is dropped.
        if (Resources.Load(path) == null) Resources.RegisterTemplate(path, build);
    }
}
