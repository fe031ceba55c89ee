using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.GameState;

/// <summary>A daily sign-in calendar: one day can be signed per calendar day, in order; each pays its reward.</summary>
public class SignMgr : Singleton<SignMgr>
{
    public const string LAST_SIGNED_TIME = SaveKeys.LastSignedTime;

    public List<SignInfo> signInfoList = new();
    public int dayInterval;

    public void Init()
    {
        dayInterval = CountDayInterval();
        InitList();
    }

    public void Clear() { }

    public void InitList()
    {
        signInfoList.Clear();
        foreach (var row in RefSign.cacheMap.Values) signInfoList.Add(new SignInfo(row));
    }

    /// <summary>The days signed so far (the counter of the task kind SignInDay); setting it saves and announces it.</summary>
    public int SignDay
    {
        get => LocalSave.GetInt(SaveKeys.TaskCounter(nameof(TaskType.SignInDay)), 0);
        set
        {
            LocalSave.SetInt(SaveKeys.TaskCounter(nameof(TaskType.SignInDay)), value);
            Send.SendMsg(SendType.TaskValueChange, TaskType.SignInDay);
            Send.SendMsg(SendType.SignDayChange, value);
        }
    }

    /// <summary>The date of the last sign-in as stored; yesterday when there is none.</summary>
    public string LastSignedTime
    {
        get => LocalSave.GetString(LAST_SIGNED_TIME, TimeMgr.FormatDate(Clock.Today.AddDays(-1)));
        set => LocalSave.SetString(LAST_SIGNED_TIME, value);
    }

    public void TrySign(int day)
    {
        var info = GetSignInfo(day);
        if (info == null)
        {
            Log.Error("signInfo is null:" + day);
            return;
        }
        if (info.signState != SignState.CanSign) return;
        SignDay += 1;
        LastSignedTime = TimeMgr.FormatDate(Clock.Today);
        dayInterval = CountDayInterval();
        info.Refresh();
        // Paid in the currency the day names.
        if (info.refSign.RewardType == RewardType.ProductCoin) CurrencyMgr.Instance.AddProductCoin(info.refSign.RewardNum);
        else CurrencyMgr.Instance.AddCash(info.refSign.RewardNum);
    }

    public void RefreshList()
    {
        dayInterval = CountDayInterval();
        foreach (var info in signInfoList) info.Refresh();
    }

    public bool HasCanSign()
    {
        RefreshList();
        foreach (var info in signInfoList)
            if (info.signState == SignState.CanSign) return true;
        return false;
    }

    public SignInfo GetSignInfo(int day)
    {
        foreach (var info in signInfoList)
            if (info.refSign.Day == day) return info;
        return null;
    }

    /// <summary>Whole days from the last sign-in to today; a stored text that is not a date counts as yesterday.</summary>
    private int CountDayInterval()
    {
        var today = Clock.Today;
        var text = LastSignedTime;
        if (!TimeMgr.TryParseDate(text, out var last))
        {
            Log.Warning("SignMgr: stored " + LAST_SIGNED_TIME + " " + LogText.Quote(text) + " is not a date; taking yesterday");
            last = today.AddDays(-1);
        }
        return (int)(today - last.Date).TotalDays;
    }
}
