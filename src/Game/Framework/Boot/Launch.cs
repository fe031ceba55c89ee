using System.Collections;
using System.Globalization;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Framework;

/// <summary>
/// The boot component: sets the process up when created, runs the start-up routine (loading state, the design
/// tables, the managers in their fixed order), drives the per-frame tick of play and saves when focus is lost or
/// the game quits.
/// </summary>
public class Launch : SingletonBehavior<Launch>
{
    public const string FrameworkVersion = "0.1.9";
    public const string MusicName = "BGM";

    /// <summary>False until every manager has been initialised; never goes back.</summary>
    public bool isInit;

    private List<(string name, Action init)> initSteps;

    /// <summary>What leaving calls: the offline clock's pause and the play state's save (tests put recorders here).</summary>
    internal Action<bool> onPause = pause => OfflineMgr.Instance.OnPause(pause);
    internal Action saveData = () => BattleMgr.Instance.SaveData();

    /// <summary>The managers' initialisations in start-up order.</summary>
    internal static readonly IReadOnlyList<(string name, Action init)> InitOrder = new (string, Action)[]
    {
        ("ObjectPool", () => ObjectPool.Instance.Init()),
        ("GradeMgr", () => GradeMgr.Instance.Init()),
        ("CurrencyMgr", () => CurrencyMgr.Instance.Init()),
        ("ScoreMgr", () => ScoreMgr.Instance.Init()),
        ("SkinMgr", () => SkinMgr.Instance.Init()),
        ("TaskMgr", () => TaskMgr.Instance.Init()),
        ("SignMgr", () => SignMgr.Instance.Init()),
        ("SettingsMgr", () => SettingsMgr.Instance.Init()),
        ("TimeMgr", () => TimeMgr.Instance.Init()),
        ("WorldMgr", () => WorldMgr.Instance.Init()),
        ("HouseMgr", () => HouseMgr.Instance.Init()),
        ("HRMgr", () => HRMgr.Instance.Init()),
        ("ManagerMgr", () => ManagerMgr.Instance.Init()),
        ("CoffeeMgr", () => CoffeeMgr.Instance.Init()),
        ("RankMgr", () => RankMgr.Instance.Init()),
        ("TutorialMgr", () => TutorialMgr.Instance.Init()),
        ("ADRewardMgr", () => ADRewardMgr.Instance.Init()),
        ("SpinMgr", () => SpinMgr.Instance.Init()),
        ("BattleMgr", () => BattleMgr.Instance.Init()),
        ("PlayerMgr", () => PlayerMgr.Instance.Init()),
        ("OfflineMgr", () => OfflineMgr.Instance.Init()),
        ("NoticeMgr", () => NoticeMgr.Instance.Init()),
        ("KelpAdMgr", () => KelpAdMgr.Instance.Init()),
    };

    /// <summary>Runs the start-up order up to and including one manager, for runs that need only the economy.</summary>
    internal static void InitThrough(string lastName)
    {
        foreach (var (name, init) in InitOrder)
        {
            init();
            if (name == lastName) return;
        }
    }

    /// <summary>What <see cref="InitLogic"/> runs: the start-up order (tests wrap single steps here).</summary>
    internal List<(string name, Action init)> InitSteps => initSteps ??= InitOrder.ToList();

    /// <summary>The creation step; it takes the place of the duplicate check of the singleton base.</summary>
    public override void OnCreated()
    {
        _ = Instance;
        Log.Info("Launch Awake: Brickrise starting");
        Log.Info(" KelpFrameWork Version:" + FrameworkVersion);
        var culture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        Application.SleepTimeout = -1;
        Application.VSyncCount = 1;
        // A runner made elsewhere before the boot would make a second one here destroy the boot object.
        if (SceneObject.GetComponent<CoDelegator>() == null && !CoDelegator.Exists) SceneObject.AddComponent<CoDelegator>();
        if (SceneObject.GetComponent<SoundMgr>() == null && !SoundMgr.Exists) SceneObject.AddComponent<SoundMgr>();
        SceneObject.DontDestroyOnLoad(SceneObject);
        Application.Quitting += OnQuitting;
    }

    protected override void Start() => CoDelegator.StartRoutine(InitClient());

    /// <summary>The start-up routine: the loading screen, then every design table, then the managers.</summary>
    public IEnumerator InitClient()
    {
        GameStateMgr.Instance.SwitchState(Framework.GameState.Loading);
        yield return CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        InitLogic();
    }

    public void InitLogic()
    {
        foreach (var (name, init) in InitSteps)
        {
            // One failing manager is logged by name and the rest still start, so the game leaves the loading screen.
            try { init(); }
            catch (Exception ex) { Log.Error($"Launch: {name}.Init failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}"); }
        }
        isInit = true;
        SoundMgr.Instance.PlayMusic(MusicName);
    }

    protected override void Update()
    {
        if (GameStateMgr.Instance.curState != Framework.GameState.Battle) return;
        TimeMgr.Instance.Update();
        ADRewardMgr.Instance.m_Update();
    }

    // Before start-up has made the managers there is nothing to save.
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!isInit) return;
        if (hasFocus) onPause(false);
        else SaveOnLeave();
    }

    /// <summary>Closing the game takes the focus-loss road; the host flushes the store afterwards.</summary>
    private void OnQuitting() => SaveOnLeave();

    /// <summary>The focus-loss road, also taken on quit and on a crash: the offline clock stops, then play is saved.</summary>
    internal void SaveOnLeave()
    {
        if (!isInit) return;
        onPause(true);
        saveData();
    }

    protected override void OnDestroy() => Application.Quitting -= OnQuitting;
}
