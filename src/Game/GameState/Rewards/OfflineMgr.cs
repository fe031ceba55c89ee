using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;

namespace Brickrise.GameState;

/// <summary>
/// Remembers when the game was last left and, when play resumes after a real absence, offers a short credit of
/// income: the absence beyond 300 s, at most 180 s.
/// </summary>
public class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = SaveKeys.OfflineDate;

    public long m_offlineDate;
    public bool hasInit;
    public int maxOffTime = 180;
    public int showWindowTime = 300;
    public int IntervalTime = 10;
    public float rewardMul = 0.1f;

    // Whether the player has been away since the last return: from the start of the process (the time since the
    // stored date was spent outside the game) or from a loss of focus. A start of play after a world change or a
    // visit finds the player present and credits nothing.
    private bool away;

    /// <summary>Opens the offline-earnings window with the credited seconds; tests put a recorder here.</summary>
    internal Action<long> openWindow = seconds => BaseWindowWrapper<OfflineWindow>.Instance.OpenWindow(seconds);
    internal Func<bool> hasPending = () => OfflineWindow.HasPending;

    public void Init()
    {
        // The game only writes a Unix second here; anything else is treated as never having left.
        m_offlineDate = SaveText.ReadUnixSeconds(OFFLINE_DATE_KEY, SaveKeys.OfflineDateDefault);
        away = true;
        hasInit = true;
        WarnOfDatesAhead();
    }

    /// <summary>The stored date as it stands, read without a word (<see cref="Init"/> reports an unreadable one).</summary>
    public static long StoredDate() => SaveText.PeekUnixSeconds(OFFLINE_DATE_KEY, SaveKeys.OfflineDateDefault);

    // Dates ahead of the clock mean it was set back, or that a headless run, whose clock runs at game speed, wrote
    // them. Nothing is gained by it (no time away is paid, the boosts keep what they had left), but it is said once.
    private void WarnOfDatesAhead()
    {
        long ahead = m_offlineDate - TimeMgr.GetTimeStamp(true);
        foreach (var boost in ADRewardMgr.Instance.infoDic.Values) ahead = Math.Max(ahead, boost.AheadAtStart);
        if (ahead <= 0) return;
        Log.Warning($"saved dates lie {ahead} s ahead of the clock (set back, or written by a faster headless run); "
            + "no time away is paid and the boosts keep the time they had left");
    }

    /// <summary>Unix second of the last pause or start of play; 0 = never. Saved when set.</summary>
    public long OfflineDate
    {
        get => m_offlineDate;
        set
        {
            m_offlineDate = value;
            LocalSave.SetString(OFFLINE_DATE_KEY, SaveText.FromLong(value));
        }
    }

    /// <summary>True when the game is left (focus lost, quit), false when play resumes or starts.</summary>
    public void OnPause(bool pause)
    {
        if (!hasInit) return;
        if (pause)
        {
            OfflineDate = TimeMgr.GetTimeStamp(true);
            away = true;
            return;
        }
        long off = away ? CountOffTime() : 0;
        away = false;
        Log.Info("OffTime :" + off);
        OfflineDate = TimeMgr.GetTimeStamp(true);
        if (off < IntervalTime) off = 0;
        // A reward left untaken (its window closed by a change of state) is offered again, with any new one added.
        if (off == 0 && !hasPending()) return;
        // The window opens for an absence worth some cash or some product coins.
        if (!hasPending() && ADRewardMgr.Instance.GetCashReward() * off <= 0 && (int)(ADRewardMgr.Instance.GetCoinReward() * off) <= 0) return;
        openWindow(off);
    }

    /// <summary>The seconds credited for the time since the stored date: clamp(absence − 300, 0, 180).</summary>
    public long CountOffTime()
    {
        long absence = m_offlineDate == 0 ? 0 : TimeMgr.GetTimeStamp(true) - m_offlineDate;
        return Math.Clamp(absence - showWindowTime, 0, maxOffTime);
    }

    public float GetOffTimeRewardMul() => rewardMul;

    public void InitMsg() { }
    public void Clear() { }
    public void ClearMsg() { }
}
