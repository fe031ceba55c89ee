using System.Globalization;
using Brickrise.Engine;
using Brickrise.GameState;

namespace Brickrise.Framework;

/// <summary>The calendar day, the new-day check, the countdown to midnight and Unix timestamps.</summary>
public class TimeMgr : Singleton<TimeMgr>
{
    /// <summary>
    /// How stored dates are written: the en-US general form with a plain space before AM/PM. The culture's own
    /// pattern changes with the ICU version (newer ones put a narrow no-break space there).
    /// </summary>
    public const string DateFormat = "M/d/yyyy h:mm:ss tt";

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public string COUNT_MINUTE_KEY = "CountMinute";
    public int m_countMinute;
    public string COUNT_DAY_KEY = "CountDay";
    public int m_countDay;
    public const string LAST_DATE_TIME = "LAST_DATE_TIME";
    public DateTime m_lastDateTime;
    public float countTime;
    public float secondTime = 1f;
    public int dayInterval;

    public int CountMinute { get => m_countMinute; set => m_countMinute = value; }
    public int CountDay { get => m_countDay; set => m_countDay = value; }

    /// <summary>Midnight of the day on which the game last saw a new day; setting it stores it.</summary>
    public DateTime LastDateTime
    {
        get => m_lastDateTime;
        set
        {
            m_lastDateTime = value;
            LocalSave.SetString(LAST_DATE_TIME, FormatDate(value));
        }
    }

    public void Init()
    {
        m_countDay = LocalSave.GetInt(COUNT_DAY_KEY, 0);
        m_countMinute = LocalSave.GetInt(COUNT_MINUTE_KEY, 0);
        var today = Clock.Today;
        var stored = LocalSave.GetString(LAST_DATE_TIME, FormatDate(today));
        if (TryParseDate(stored, out var last))
        {
            m_lastDateTime = last;
        }
        else
        {
            // A store edited by hand, or written by something else, must not stop the start-up.
            Log.Warning("TimeMgr: stored " + LAST_DATE_TIME + " " + LogText.Quote(stored) + " is not a date; taking today");
            m_lastDateTime = today;
        }
        Log.Info(FormatDate(m_lastDateTime));
    }

    public void Clear() { }

    public void StartBattle() => CheckDayInterval();

    /// <summary>True when a new day has begun since the last one seen; that day is then taken and stored.</summary>
    public bool CheckDayInterval()
    {
        int days = (int)(Clock.Today - m_lastDateTime).TotalDays;
        dayInterval = days;
        if (days < 1) return false;
        Send.SendMsg(SendType.RefreshDaily);
        LastDateTime = Clock.Today;
        dayInterval = 0;
        return true;
    }

    /// <summary>Once per accumulated second while the houses earn: sends the countdown to the next day.</summary>
    public void Update()
    {
        if (HouseMgr.Instance.secondIncome == 0) return;
        secondTime += Time.DeltaTime;
        if (secondTime < 1f) return;
        secondTime = 0f;
        Send.SendMsg(SendType.RefreshSecondTime, GetNexDayIntervalDes());
    }

    /// <summary>The time left until the next day as "hh:mm:ss"; "00:00:00" when a new day has just begun.</summary>
    public string GetNexDayIntervalDes()
    {
        if (dayInterval >= 1 || CheckDayInterval()) return "00:00:00";
        var span = (Clock.Now - Clock.Add(m_lastDateTime, TimeSpan.FromDays(1))).Duration();
        return span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>The current Unix time in seconds or milliseconds, a half going to the even neighbour.</summary>
    public static long GetTimeStamp(bool inSeconds) => ToStamp(Clock.UtcNow - Epoch, inSeconds);

    /// <summary>The Unix time of a date; a local date is read in the game's zone.</summary>
    public static long GetTimeStamp(DateTime dateTime, bool inSeconds)
    {
        var utc = dateTime.Kind == DateTimeKind.Local
            ? TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified), Clock.Zone)
            : DateTime.SpecifyKind(dateTime, DateTimeKind.Utc);
        return ToStamp(utc - Epoch, inSeconds);
    }

    private static long ToStamp(TimeSpan span, bool inSeconds) =>
        (long)Math.Round(inSeconds ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.ToEven);

    public string GetTimeDesc() => FormatDate(Clock.Now);

    public static DateTime TimeSpanToDateTime(double seconds) => Clock.Add(new DateTime(1970, 1, 1, 0, 0, 0), seconds);

    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored date: the written form first, then any en-US or invariant text (older saves). A date on the
    /// last day of the calendar (12/31/9999) does not read: the day after it, which the countdown needs, does not exist.
    /// </summary>
    public static bool TryParseDate(string text, out DateTime date)
    {
        date = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Replace('\u202F', ' ').Replace('\u00A0', ' ').Trim();
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces;
        bool read = DateTime.TryParseExact(t, DateFormat, CultureInfo.InvariantCulture, styles, out date)
            || DateTime.TryParse(t, EnUs, styles, out date)
            || DateTime.TryParse(t, CultureInfo.InvariantCulture, styles, out date);
        if (read && date < DateTime.MaxValue.Date) return true;
        date = default;
        return false;
    }
}
