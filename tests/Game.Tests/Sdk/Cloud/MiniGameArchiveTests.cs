/*
 * Tests NSDKCloudArchive, which keeps a player's archive in preferences and syncs it with a
 * server. Start hands it a server write time: if the local copy is at least as new, it is ready at
 * once, otherwise it fetches first and operations wait in order. Changes set _modifyFlag and are
 * posted every 30 seconds or by UploadSync. Requests go through delegates over NHttpClient to the
 * loopback server, and begins and ends count the upload callbacks. A cached archive must be
 * planted before Start, which reads it.
 */
using Brickrise.Engine;
using Brickrise.Sdk;
using Brickrise.Sdk.Archive;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>The mini-game channels' archive client, with GET and POST delegates over the SDK's HTTP client.</summary>
public class MiniGameArchiveTests : CloudNet
{
    private const string FetchPath = "/api/game_user/get_game_archive";
    private const string SyncPath = "/api/game_user/sync_game_archive";
    private const string User = "u7";
    /// <summary>
    /// Ends with the same id as User; the two must change together or the planted cache will not be
    /// found.
    /// </summary>
    private const string CacheKey = "NSDK_PLAYER_PREF_CLOUD_ARCHIVE_KEY_CACHE_u7";
    /// <summary>
    /// The server clock handed to Initialize, in milliseconds. Write times after a change are at
    /// least this large, far above the small ones that the tests plant.
    /// </summary>
    private const long Now = 1_700_000_000_000;
    private int begins, ends;
    private readonly NHttpClient http;

    public MiniGameArchiveTests()
    {
        NSDKCloudArchive.HOST_URL = server.Base;
        http = NHttpClient.CreateInstance();
        // Uploads succeed unless a test replaces this route. Fetches have no default, so a test
        // that expects one sets its own answer.
        server.Route(SyncPath, 200, "{\"succeed\":true}");
    }

    /// <summary>
    /// serverVersion is compared with the WriteTime of the cached archive. A test without a cache
    /// passes -1 to skip the fetch.
    /// </summary>
    private NSDKCloudArchive Start(long serverVersion)
    {
        var a = NSDKCloudArchive.CreateInstance(true);
        a.Initialize(User, Now, serverVersion,
            (url, ok, fail) => http.Get(url, ok, fail, new() { ["X-User"] = User }, 5),
            (url, body, ok, fail) => http.Post(url, body, ok, fail, new() { ["Content-Type"] = "application/json" }, 5),
            () => begins++, () => ends++);
        return a;
    }

    private static string Archive(long writeTime, params (string key, long version, string content)[] items) =>
        NJson.ToJson(new CloudArchiveData { WriteTime = writeTime, Items = items.Select(i => new ArchiveDataItem { key = i.key, version = i.version, content = i.content }).ToList() });

    /// <summary>
    /// The archive travels as a JSON text inside the JSON answer, so it is encoded a second time
    /// here.
    /// </summary>
    private static string FetchAnswer(string archive) =>
        "{\"succeed\":true,\"code\":0,\"codeMsg\":\"\",\"data\":{\"archive\":" + NJson.ToJson(archive) + ",\"hasArchive\":true}}";

    private void Seconds(float s) => rig.Host.StepSeconds(s);

    [Fact]
    public void A_local_copy_as_new_as_the_servers_skips_the_fetch_and_answers_at_once()
    {
        Prefs.SetString(CacheKey, Archive(500, ("a", 1, "A")));
        var a = Start(500);
        Assert.Equal(ComparisonStatus.Success, a.Status);
        CloudArchiveGetDateResult? got = null, missing = null;
        a.GetData("a", r => got = r, null);
        a.GetData("zz", r => missing = r, null);
        Assert.Equal(new CloudArchiveGetDateResult("a", 1, "A"), got);
        // A missing key succeeds with version -1 and empty content, where the local archive server
        // gives 0.
        Assert.Equal(new CloudArchiveGetDateResult("zz", -1, ""), missing);
        Drain();
        Assert.Empty(server.Requests);
        Assert.Equal("NSDKCloudArchive", a.SceneObject.Name);
    }

    [Fact]
    public void Operations_before_the_fetch_wait_and_run_in_order_and_a_newer_server_copy_keeps_its_write_time()
    {
        Prefs.SetString(CacheKey, Archive(100, ("a", 1, "old")));
        var gate = LoopbackServer.Gate();
        server.Route(FetchPath, () => new LoopbackServer.Answer(200, FetchAnswer(Archive(900, ("a", 4, "cloud"), ("b", 2, "B"))), Gate: gate.Task));
        var a = Start(900);
        var order = new List<string>();
        // These three calls come while the fetch is held back. In the result, the read sees the
        // cloud content and the key list already holds c1, so they ran after the fetch and in the
        // order given.
        a.GetData("a", r => order.Add("get " + r.Content), null);
        a.SetData("c", 1, "C");
        a.GetKeys(k => order.Add("keys " + string.Join(",", k.KeyVersion.Select(x => x.key + x.version))), null);
        Assert.Equal(ComparisonStatus.InComparison, a.Status);
        Assert.Empty(order);
        gate.SetResult();
        Pump(() => order.Count == 2);
        Assert.Equal(new[] { "get cloud", "keys a4,b2,c1" }, order);
        var fetch = server.Requests.Single();
        Assert.Equal(("GET", FetchPath, "u7"), (fetch.Method, fetch.PathAndQuery, fetch.Headers["X-User"]));
        // The write after the fetch is stamped with the server clock now; before it, the copy kept 900.
        Assert.True(a.ArchiveData.WriteTime >= Now);
        Assert.Equal(a.ArchiveData.WriteTime, NJson.FromJson<CloudArchiveData>(Prefs.GetString(CacheKey)).WriteTime);
    }

    [Fact]
    public void A_fetched_copy_keeps_the_servers_write_time_when_nothing_is_written()
    {
        Prefs.SetString(CacheKey, Archive(100));
        server.Route(FetchPath, 200, FetchAnswer(Archive(900, ("a", 4, "cloud"))));
        var a = Start(900);
        bool done = false;
        a.GetKeys(_ => done = true, null);
        Pump(() => done);
        Assert.Equal(900, a.ArchiveData.WriteTime);
        Assert.Equal(900, NJson.FromJson<CloudArchiveData>(Prefs.GetString(CacheKey)).WriteTime);
    }

    [Fact]
    public void An_older_server_copy_leaves_the_local_one()
    {
        Prefs.SetString(CacheKey, Archive(400, ("a", 1, "local")));
        // The server announced 500, which starts the fetch, but the copy it sends is from 300 and
        // loses to the local 400. Whole archives are compared by write time; the higher item
        // version 9 does not count.
        server.Route(FetchPath, 200, FetchAnswer(Archive(300, ("a", 9, "cloud"))));
        var a = Start(500);
        CloudArchiveGetDateResult? got = null;
        a.GetData("a", r => got = r, null);
        Pump(() => got != null);
        Assert.Equal("local", got.Value.Content);
    }

    [Fact]
    public void A_change_is_uploaded_after_30_seconds_of_real_time_with_the_whole_archive()
    {
        var a = Start(-1);
        a.SetData("k", 3, "{\"v\":1}");
        // Game time is frozen, so the upload can come only from a timer that ignores the time
        // scale.
        Time.TimeScale = 0;
        Seconds(29.9f);
        Assert.Empty(server.Requests);
        // 29.9 + 0.2 = 30.1 s passes the 30 s period.
        Seconds(0.2f);
        Assert.Equal(1, begins);
        Pump(() => ends == 1);
        var post = server.Requests.Single();
        Assert.Equal(("POST", SyncPath, "application/json"), (post.Method, post.PathAndQuery, post.Headers["Content-Type"]));
        // The inner call turns the archive into JSON and the outer one makes that a quoted text,
        // which is how the body carries it. The version sent is the archive's write time.
        Assert.Equal("{\"archive\":" + NJson.ToJson(NJson.ToJson(a.ArchiveData)) + ",\"version\":" + a.ArchiveData.WriteTime + "}", post.Body);
        Assert.Equal("{\"WriteTime\":" + a.ArchiveData.WriteTime + ",\"Items\":[{\"key\":\"k\",\"version\":3,\"content\":\"{\\\"v\\\":1}\"}]}", NJson.ToJson(a.ArchiveData));
        Assert.False(a._modifyFlag);
        // A further full period without a change must send nothing.
        Seconds(31);
        Drain();
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// 202 is here because the HTTP client passes any 2xx on as success; the archive client must
    /// still treat it as a failed upload. The retry then succeeds with the same body and status
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(202)]
    public void A_failed_upload_raises_begin_but_not_end_keeps_the_change_and_is_retried_next_period(int status)
    {
        server.Route(SyncPath, status, "{}");
        var a = Start(-1);
        a.SetData("k", 1, "c");
        Seconds(30.1f);
        Pump(() => server.Requests.Count == 1);
        Drain();
        Assert.Equal((1, 0), (begins, ends));
        Assert.True(a._modifyFlag);
        server.Route(SyncPath, 200, "{}");
        Seconds(30.1f);
        Pump(() => ends == 1);
        Assert.Equal(2, server.Requests.Count);
        Assert.False(a._modifyFlag);
    }

    /// <summary>
    /// The fetch can fail by status, by unreadable text or by an answer that says it did not
    /// succeed. In each case reads go on from the local copy, but uploads are blocked, as they
    /// would overwrite newer server data.
    /// </summary>
    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"succeed\":false}")]
    public void When_a_newer_server_copy_cannot_be_fetched_nothing_is_uploaded_over_it_until_a_fetch_succeeds(int status, string body)
    {
        Prefs.SetString(CacheKey, Archive(100, ("a", 1, "stale")));
        server.Route(FetchPath, status, body);
        var a = Start(900);
        CloudArchiveGetDateResult? got = null;
        a.GetData("a", r => got = r, null);
        Pump(() => got != null);
        Assert.Equal("stale", got.Value.Content);
        Assert.True(a.UploadBlocked);
        a.SetData("a", 2, "played");
        a.UploadSync();
        Seconds(30.1f);
        // The second request is the fetch being tried again after a period. UploadSync and the
        // timer must not have sent a POST in the meantime.
        Pump(() => server.Requests.Count == 2);
        Drain();
        Assert.All(server.Requests, r => Assert.Equal("GET", r.Method));

        server.Route(FetchPath, 200, FetchAnswer(Archive(900, ("a", 5, "cloud"))));
        Seconds(30.1f);
        // One period later the fetch succeeds, which lifts the block, and the waiting change is
        // then uploaded.
        Pump(() => ends == 1);
        Assert.False(a.UploadBlocked);
        Assert.Equal("POST", server.Requests.Last().Method);
    }

    [Fact]
    public void A_fetch_failure_texts_follow_the_part()
    {
        server.Route(FetchPath, 404, "");
        Prefs.SetString(CacheKey, Archive(100));
        NimboSdk.LOG_MODE = true;
        var a = Start(900);
        bool done = false;
        a.GetKeys(_ => done = true, null);
        Pump(() => done);
        // The Chinese text says that getting the cloud archive failed; the line must also carry
        // the status.
        Assert.Contains(LogTexts, t => t.Contains("[NSDKCloudArchive] 获取云存档失败 StatusCode=404 "));
    }

    [Fact]
    public void An_unreadable_cache_is_kept_under_a_backup_key_and_a_new_archive_starts()
    {
        Prefs.SetString(CacheKey, "{broken");
        // An archive started afresh has write time -1, and -5 is older than that, so no fetch is
        // needed and the status is Success at once.
        var a = Start(-5);
        Assert.Equal("{broken", Prefs.GetString(a.BackupPrefKey));
        Assert.Contains(rig.Host.Errors, e => e.Contains("cannot be read") && e.Contains(a.BackupPrefKey));
        Assert.Equal(-1, a.ArchiveData.WriteTime);
        Assert.Equal(ComparisonStatus.Success, a.Status);
    }

    [Fact]
    public void The_clock_is_the_servers_plus_real_time_and_contents_never_go_to_the_log()
    {
        NimboSdk.LOG_MODE = true;
        server.Route(FetchPath, 200, FetchAnswer(Archive(900, ("s", 1, "SERVER-SECRET"))));
        var a = Start(900);
        long t0 = a.DateNowTimeStampMillisecond();
        Assert.InRange(t0, Now - 1, Now + 1);
        Seconds(2);
        // Two seconds of stepping should move the clock by about 2000 ms; the range allows for
        // rounding and frame length.
        Assert.InRange(a.DateNowTimeStampMillisecond() - t0, 1990, 2050);
        a.SetData("k", 1, "LOCAL-SECRET");
        // The write waits for the fetch, so the upload is asked for only after the status shows
        // that the comparison is over.
        Pump(() => a.Status == ComparisonStatus.Success);
        a.UploadSync();
        Pump(() => ends == 1);
        AssertLogFree("LOCAL-SECRET", "SERVER-SECRET");
        // The log gives the length in place of the content: LOCAL-SECRET has 12 characters.
        Assert.Contains(LogTexts, t => t.Contains("SetData key:k version:1 content:<12 chars>"));
    }
}
