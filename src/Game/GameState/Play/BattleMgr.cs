using Brickrise.Characters;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.GameState;

/// <summary>Starts play at every entry into the play state, and is the one entry of the autosave.</summary>
public class BattleMgr : Singleton<BattleMgr>
{
    public const string GAME_TIMES_KEY = SaveKeys.GameTimes;

    public BattleState state = BattleState.Wait;
    public int m_gameTimes;

    private bool hasInit;

    public void Init()
    {
        m_gameTimes = LocalSave.GetInt(GAME_TIMES_KEY, 0);
        CameraCtrl.Instance.Init();
        WorldCtrl.Instance.Init();
        hasInit = true;
    }

    public int GameTimes
    {
        get => m_gameTimes;
        set
        {
            m_gameTimes = value;
            LocalSave.SetInt(GAME_TIMES_KEY, value);
        }
    }

    public void StartBattle()
    {
        WorldCtrl.Instance.StartBattle();
        PlayerMgr.Instance.StartBattle();
        TimeMgr.Instance.StartBattle();
        state = BattleState.Game;
        OfflineMgr.Instance.OnPause(false);
        TimeCountCtrl.Instance.Init();
    }

    /// <summary>Writes what is not saved on change: the houses and coffee cart of the current world, every staff area.</summary>
    public void SaveData()
    {
        // Before start-up has made the records there is nothing to save, and no record to save it from.
        if (!hasInit) return;
        CurrencyMgr.Instance.SaveData();
        HouseMgr.Instance.SaveData();
        CoffeeMgr.Instance.SaveData();
        HRMgr.Instance.SaveData();
    }

    public void InitMsg() { }
    public void Clear() { }
    public void ClearMsg() { }
}
