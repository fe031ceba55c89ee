using Microsoft.Data.Sqlite;

namespace Brickrise.Engine;

/// <summary>How long the store waits and retries; tests shorten the waits and limit the file.</summary>
public sealed class PreferenceStoreOptions
{
    /// <summary>How long opening waits for a lock that another program holds on prefs.db, for reading or for writing.</summary>
    public TimeSpan LockWait { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The most the write-ahead log (prefs.db-wal) may hold after a frame's commit: past it the log is folded into
    /// prefs.db and cut to nothing, without waiting for another program's reader. It is also the journal size limit.
    /// </summary>
    public long LogLimitBytes { get; init; } = 64 * 1024;
    /// <summary>How long a frame's write waits for another program's write lock before it is kept for later.</summary>
    public int WriteLockWaitMs { get; init; } = 50;
    /// <summary>Seconds before the first retry of a failed write; each failure doubles it up to <see cref="RetryLongest"/>.</summary>
    public double RetryFirst { get; init; } = 1;
    public double RetryLongest { get; init; } = 30;
    /// <summary>Seconds between two error lines while writes keep failing.</summary>
    public double ReportEvery { get; init; } = 60;
    /// <summary>The time the retries are measured in: the loop's unscaled seconds.</summary>
    public Func<double> Now { get; init; } = () => Time.RealtimeSinceStartup;
    /// <summary>Runs on each connection the store opens (tests cap the file's size here).</summary>
    public Action<SqliteConnection>? OnConnect { get; init; }
}
