using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>
/// One timed boost. Its end is a wall-clock Unix second, so a boost keeps running while the game is closed and
/// is found running (or over) at the next start. A clock moved forward uses the time up; a clock moved back never
/// gives time: the boost keeps what it had left when the clock was last seen, at the latest at the game's last
/// pause or start of play.
/// </summary>
public class ADRewardInfo
{
    public const string AD_REWARD_TIME_KEY = "AD_{0}_RewardTime";

    public long m_adRewardTime;
    public ADRewardType adRewardType;
    public int maxRewardTime = 60;
    public float curTime;
    public float refreshTime = 1;
    public ADRewardState state;
    public float progress;
    public long curTimeStamp;

    private readonly string key;

    // The latest wall-clock second at which the time left was known; a clock found before it was set back.
    private long seenAt;

    /// <summary>Seconds by which the saved dates of a running boost lay ahead of the clock at the start; 0 if none.</summary>
    internal long AheadAtStart { get; }

    public ADRewardInfo(ADRewardType _type, int _rewardTime)
    {
        adRewardType = _type;
        maxRewardTime = _rewardTime;
        key = SaveKeys.ADRewardTime(_type.ToString());
        // An end before 1970 or after the year 9999 is no boost, never a free one.
        m_adRewardTime = SaveText.ReadUnixSeconds(key, SaveKeys.ADRewardTimeDefault);
        // Only the end is stored: the time left was last known when the game was left (or started), and at the
        // latest when the boost itself was started.
        if (m_adRewardTime > 0)
        {
            seenAt = Math.Max(OfflineMgr.StoredDate(), m_adRewardTime - maxRewardTime);
            AheadAtStart = Math.Max(0, seenAt - TimeMgr.GetTimeStamp(true));
        }
        CheckState();
    }

    /// <summary>Unix second at which the boost ends, 0 for none; saved when set.</summary>
    public long ADRewardTime
    {
        get => m_adRewardTime;
        set
        {
            m_adRewardTime = value;
            LocalSave.SetString(key, SaveText.FromLong(value));
        }
    }

    /// <summary>The remaining fraction of the boost, 0 to 1.</summary>
    public float GetTimeProgress()
    {
        long now = TimeMgr.GetTimeStamp(true);
        curTimeStamp = now;
        // The clock went back since the time left was last known: the end goes back with it, so what was left stays.
        if (m_adRewardTime > 0 && now < seenAt) ADRewardTime = Math.Max(now, m_adRewardTime - (seenAt - now));
        seenAt = now;
        // An end further away than a whole boost (an edited save) never buys more than one boost.
        if (m_adRewardTime - now > maxRewardTime) ADRewardTime = now + maxRewardTime;
        progress = Math.Clamp((float)(m_adRewardTime - now) / maxRewardTime, 0f, 1f);
        return progress;
    }

    /// <summary>Once a second of play while running: ends the boost when its time is up.</summary>
    public void m_Update()
    {
        if (state != ADRewardState.InUse) return;
        curTime += Time.DeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0;
        if (GetTimeProgress() > 0) return;
        state = ADRewardState.Ready;
        ADRewardTime = 0;
        Send.SendMsg(SendType.ADRewardStateChange, adRewardType, false);
    }

    /// <summary>Starts the boost at its full length from now; a running boost restarts rather than adds up.</summary>
    public void Use()
    {
        state = ADRewardState.InUse;
        seenAt = TimeMgr.GetTimeStamp(true);
        ADRewardTime = seenAt + maxRewardTime;
        Send.SendMsg(SendType.ADRewardStateChange, adRewardType, true);
    }

    public void CheckState() => state = GetTimeProgress() > 0 ? ADRewardState.InUse : ADRewardState.Ready;
}
