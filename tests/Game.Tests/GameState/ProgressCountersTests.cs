/*
 * Checks the counters that mark a player's progress: tasks, daily sign-in, grade and best score.
 * Tests on tasks and sign-in write rows into the static cacheMap tables and call Init, which
 * builds the manager's list from them. Actions then change a counter, and the tests compare the
 * manager, the messages on the bus and the values in LocalSave. Several restart the game to see
 * what survives; table rows must then be filled in again, since start-up does not load them.
 */
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

/// <summary>Tasks, the sign-in calendar, grade and score: tables the game does not load, so fixtures fill them.</summary>
public class ProgressCountersTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    public ProgressCountersTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes one row per day, a repeated day replacing the earlier row, and then runs Init so that
    /// SignMgr builds its list from them.
    /// </summary>
    private static void Days(params (int Day, RewardType Type, int Num)[] days)
    {
        foreach (var d in days) RefSign.cacheMap[d.Day] = new RefSign { Day = d.Day, RewardType = d.Type, RewardNum = d.Num };
        SignMgr.Instance.Init();
    }

    [Fact]
    public void The_unloaded_tables_leave_tasks_and_sign_in_empty()
    {
        Assert.Empty(TaskMgr.Instance.taskInfoList);
        Assert.Empty(SignMgr.Instance.signInfoList);
        Assert.False(SignMgr.Instance.HasCanSign());
    }

    // ---------- tasks ----------

    [Fact]
    public void A_task_completes_once_its_counter_reaches_the_goal_and_stays_complete()
    {
        RefTask.cacheMap[1] = new RefTask { TaskId = 1, TaskType = TaskType.GameTimes, Condition = 3 };
        RefTask.cacheMap[2] = new RefTask { TaskId = 2, TaskType = TaskType.ReliveTimes, Condition = 1 };
        TaskMgr.Instance.Init();
        var bus = new BusRecorder(SendType.TaskComplete);

        // The number is the counter's new value and not an amount to add: 2 followed by 3 stores
        // 3, which just meets the goal of 3.
        TaskMgr.Instance.TaskValueChange(TaskType.GameTimes, 2);
        Assert.False(TaskMgr.Instance.TaskHasComplete(1));
        Assert.Equal(2, TaskMgr.Instance.GetTaskInfo(1).CurValue);
        TaskMgr.Instance.TaskValueChange(TaskType.GameTimes, 3);

        Assert.True(TaskMgr.Instance.TaskHasComplete(1));
        Assert.False(TaskMgr.Instance.TaskHasComplete(2));
        Assert.Equal(new object[] { 1 }, bus.Of(SendType.TaskComplete).Single());
        Assert.True(LocalSave.GetBool("TaskComplete1"));
        Assert.Equal(3, LocalSave.GetInt("GameTimes", 0));

        // Going further past the goal must not announce the task a second time.
        TaskMgr.Instance.TaskValueChange(TaskType.GameTimes, 9);
        Assert.Single(bus.Of(SendType.TaskComplete));
        PlayBoot.Restart(host);
        RefTask.cacheMap[1] = new RefTask { TaskId = 1, TaskType = TaskType.GameTimes, Condition = 3 };
        TaskMgr.Instance.Init();
        Assert.True(TaskMgr.Instance.TaskHasComplete(1));
    }

    [Fact]
    public void An_unknown_task_is_logged_and_not_complete()
    {
        Assert.False(TaskMgr.Instance.TaskHasComplete(77));
        Assert.Contains("taskinfo is null:77", host.Errors);
    }

    // ---------- sign-in ----------

    [Fact]
    public void A_fresh_game_signs_day_1_once_per_calendar_day()
    {
        Days((1, RewardType.Coin, 100), (2, RewardType.ProductCoin, 30), (3, RewardType.Coin, 500));
        var sign = SignMgr.Instance;
        var bus = new BusRecorder(SendType.SignDayChange, SendType.TaskValueChange);
        // A game that never signed counts as one day since the last sign-in, which is what opens
        // day 1 at once.
        Assert.Equal(1, sign.dayInterval);
        Assert.Equal(SignState.CanSign, sign.GetSignInfo(1).signState);
        Assert.Equal(SignState.SignLock, sign.GetSignInfo(2).signState);

        double cash = CurrencyMgr.Instance.Cash;
        sign.TrySign(1);

        Assert.Equal(1, sign.SignDay);
        Assert.Equal(0, sign.dayInterval);
        Assert.Equal(SignState.Signed, sign.GetSignInfo(1).signState);
        Assert.Equal(cash + 100, CurrencyMgr.Instance.Cash);
        Assert.Equal(TimeMgr.FormatDate(Clock.Today), LocalSave.GetString("LastSignedTime", ""));
        Assert.Equal(new object[] { 1 }, bus.Of(SendType.SignDayChange).Single());
        Assert.Equal(new object[] { TaskType.SignInDay }, bus.Of(SendType.TaskValueChange).Single());

        // Rebuilding the list on the same day must not open day 2. The interval is 0, so
        // TrySign(2) changes nothing.
        sign.RefreshList();
        sign.TrySign(2);
        Assert.Equal(1, sign.SignDay);
        Assert.False(sign.HasCanSign());

        // Three days away open only the next day in line: day 2 can be signed and day 3 stays
        // locked.
        host.Clock.Advance(TimeSpan.FromDays(3));
        Assert.True(sign.HasCanSign());
        Assert.Equal(SignState.CanSign, sign.GetSignInfo(2).signState);
        Assert.Equal(SignState.SignLock, sign.GetSignInfo(3).signState);
        sign.TrySign(2);
        // Paid in the currency the day names.
        Assert.Equal(30d, CurrencyMgr.Instance.ProductCoin);
        Assert.Equal(2, sign.SignDay);
    }

    [Fact]
    public void An_unknown_day_is_logged()
    {
        Days((1, RewardType.Coin, 100));
        SignMgr.Instance.TrySign(5);
        Assert.Contains("signInfo is null:5", host.Errors);
    }

    [Fact]
    public void The_stored_sign_in_date_reads_the_same_whatever_the_machines_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            Days((1, RewardType.Coin, 100));
            SignMgr.Instance.TrySign(1);
            string stored = LocalSave.GetString("LastSignedTime", "");
            host.Clock.Advance(TimeSpan.FromDays(2));
            // These cultures order dates differently, and ar-SA and th-TH also use other
            // calendars, so reading the date by the current culture would give a wrong interval or
            // fail.
            foreach (var culture in new[] { "de-DE", "ja-JP", "ar-SA", "th-TH" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                SignMgr.Instance.Init();
                Assert.Equal(2, SignMgr.Instance.dayInterval);
                Assert.Equal(stored, LocalSave.GetString("LastSignedTime", ""));
            }
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread do not run
            // under a foreign culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The last row has a narrow no-break space before AM, as some .NET versions write it, and must
    /// read the same as the plain space. Unreadable text gives 1, so the player can still sign.
    /// </summary>
    [Theory]
    [InlineData("yesterday-ish", 1)]
    [InlineData("3/8/2026 12:00:00 AM", 2)]
    [InlineData("3/8/2026 12:00:00\u202FAM", 2)]
    public void A_stored_date_is_read_tolerantly_and_garbage_counts_as_yesterday(string stored, int days)
    {
        LocalSave.SetString("LastSignedTime", stored);
        SignMgr.Instance.Init();
        Assert.Equal(days, SignMgr.Instance.dayInterval);
    }

    // ---------- grade and score ----------

    [Fact]
    public void Experience_past_the_threshold_raises_the_grade_and_keeps_the_rest()
    {
        var grade = GradeMgr.Instance;
        var bus = new BusRecorder(SendType.GradeChange, SendType.ExpChange);
        Assert.Equal((1, 200), (grade.CurGrade, grade.m_maxExp));

        // The setter does the levelling: 250 passes the 200 that grade 1 needs, the remaining 50
        // carries over, and grade 2 asks for 300.
        grade.CurExp = 250;

        Assert.Equal((2, 50, 300), (grade.CurGrade, grade.CurExp, grade.m_maxExp));
        Assert.Equal(new[] { SendType.GradeChange, SendType.ExpChange }, bus.Sent.Select(s => s.Type));
        // GradeChange carries the old and the new grade. ExpChange carries the value as it was
        // set, what is left of it, and the new maximum.
        Assert.Equal(new object[] { 1, 2 }, bus.Of(SendType.GradeChange).Single());
        Assert.Equal(new object[] { 250, 50, 300 }, bus.Of(SendType.ExpChange).Single());
        PlayBoot.Restart(host);
        // The grade is saved but the experience within it is not, so the 50 is gone after a
        // restart; the maximum follows from the grade.
        Assert.Equal((2, 0, 300), (GradeMgr.Instance.CurGrade, GradeMgr.Instance.CurExp, GradeMgr.Instance.m_maxExp));
    }

    [Fact]
    public void A_new_best_score_is_saved_as_the_best_score_counter()
    {
        var score = ScoreMgr.Instance;
        var bus = new BusRecorder(SendType.ScoreChange, SendType.TaskValueChange);
        score.Score = 40;
        // A lower score leaves the best at 40 and sends no second TaskValueChange. ScoreChange
        // carries the difference first, 25 - 40 = -15, and then the new score.
        score.Score = 25;
        Assert.Equal(40, score.BestScore);
        Assert.Equal(40, LocalSave.GetInt("BestScore", 0));
        Assert.Equal(new object[] { -15, 25 }, bus.Of(SendType.ScoreChange).Last());
        Assert.Single(bus.Of(SendType.TaskValueChange));
        PlayBoot.Restart(host);
        Assert.Equal((0, 40), (ScoreMgr.Instance.Score, ScoreMgr.Instance.BestScore));
    }
}
