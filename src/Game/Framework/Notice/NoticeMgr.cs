using System.Collections;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// At every start clears the reminders scheduled before and schedules five new ones, one a day for the next five
/// days at the current time of day, each with a text picked at random.
/// </summary>
public class NoticeMgr : Singleton<NoticeMgr>
{
    public const int NoticeIdBase = 130000;

    public List<string> noticeList = new()
    {
        "New area unlocked! Check after logging in.",
        "Room cash income full, collect now.",
        "Customers find the room decor monotonous, Upgrade it now!",
        "Employee slacking off, wake them up.",
    };

    public void Init()
    {
        NotificationsMgr.FindOrCreate();
        NotificationsMgr.CleanNotification();
        CoDelegator.StartRoutine(DelayShowNotice());
    }

    private IEnumerator DelayShowNotice()
    {
        yield return new WaitForSeconds(2f);
        // The scheduler refuses reminders until its set-up is done; a slow set-up must not lose all five.
        while (NotificationsMgr.SetUpPending) yield return null;
        ShowNotice();
    }

    public void InitMsg() { }
    public void ClearMsg() { }
    public void Clear() { }

    public void ShowNotice()
    {
        for (int n = 2; n <= 6; n++) NotificationMessage(n);
    }

    /// <summary>Schedules reminder n, due n - 1 days from now, with a random text.</summary>
    public void NotificationMessage(int id)
    {
        var date = Clock.Now.AddDays(id - 1);
        var text = noticeList[GameRandom.Range(0, noticeList.Count)];
        NotificationMessage(text, date, id + NoticeIdBase);
    }

    public void NotificationMessage(string message, DateTime date, int noticeID)
    {
        if (date <= Clock.Now) return;
        NotificationsMgr.SendNotification("", message, date, noticeID, null, false, "", "icon_1", "icon_0");
    }

    public void ShowNoticeDaySameTime(int id) => NotificationMessage(id);

    public void CleanNotification() => NotificationsMgr.CleanNotification();
}
