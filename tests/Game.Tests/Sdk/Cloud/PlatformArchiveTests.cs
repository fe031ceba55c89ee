/*
 * Drives the archive client against a loopback server and checks the exact requests it sends, the
 * callbacks it raises and what it keeps out of the log. The constructor points the static settings
 * at the server; a test then routes a canned answer, takes a client from Started and pumps frames
 * until a callback or counter changes. Writes are queued in Modifies and go out as a batch, either
 * through UploadSyncArchive or when the sync timer fires. The server, the rig, Pump, Quiet and
 * AssertLogFree are inherited from CloudNet.
 */
using Brickrise.Engine;
using Brickrise.Sdk;
using Brickrise.Sdk.Archive;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>The publisher platform's archive client against a loopback server.</summary>
public class PlatformArchiveTests : CloudNet
{
    /// <summary>
    /// The doubled slash is part of the contract: the path is compared literally with the request
    /// that arrives, so tidying it here would break the match.
    /// </summary>
    private const string AllKey = "/nbp_archive//user/archive/req_allkey";
    private const string Get64K = "/nbp_archive//user/archive/req_64k";
    private const string Save = "/nbp_archive//user/archive/save_64k_work";
    private const string Token = "arch-TOKEN-5150";
    /// <summary>
    /// Raised by the two callbacks given to Initialize: begins when a batch starts, ends when it
    /// has gone through. A failed batch leaves them at (1, 0). xUnit builds a new instance per
    /// test, so both start from zero.
    /// </summary>
    private int begins, ends;

    public PlatformArchiveTests()
    {
        // These settings are static, so they are set anew before each test; a test that needs
        // another address or timeout overrides them before it makes its request.
        NBPSetting.PlatformApiServer = server.Base;
        NBPCloudArchive.TimeOutSeconds = 5;
    }

    private NBPCloudArchive Started()
    {
        var a = NBPCloudArchive.CreateInstance();
        a.Initialize(42, Token, () => begins++, () => ends++);
        return a;
    }

    private (CloudArchiveGetKeysResult? keys, string error) Keys(NBPCloudArchive a)
    {
        CloudArchiveGetKeysResult? keys = null;
        string error = null;
        a.GetArchiveKeys(k => keys = k, e => error = e);
        // Waits for either outcome, so a test that expects a failure does not sit waiting for a
        // key list that never comes.
        Pump(() => keys != null || error != null);
        return (keys, error);
    }

    [Fact]
    public void The_key_list_is_posted_with_the_identity_to_the_doubled_slash_route()
    {
        server.Route(AllKey, 200, "{\"ret\":\"ok\",\"data\":{\"keys\":[{\"key\":\"a\",\"version\":3},{\"key\":\"b\",\"version\":9}],\"count\":2}}");
        var (keys, _) = Keys(Started());
        Assert.Equal(new[] { ("a", 3L), ("b", 9L) }, keys.Value.KeyVersion.Select(k => (k.key, k.version)));
        var sent = server.Requests.Single();
        Assert.Equal(("POST", AllKey), (sent.Method, sent.PathAndQuery));
        // Compared as one string, so member order and spacing count too, and a request without
        // arguments still carries an empty data object.
        Assert.Equal("{\"user_id\":42,\"user_token\":\"" + Token + "\",\"data\":{}}", sent.Body);
        Assert.False(sent.Headers.ContainsKey("Content-Type"));
        Assert.Equal("NBPCloudArchive", NBPCloudArchive.CreateInstance().SceneObject.Name);
    }

    [Fact]
    public void A_key_list_whose_keys_member_is_an_empty_object_is_an_empty_array()
    {
        // Here keys is an object where a list is expected; it has to read as no keys, not as a
        // failure.
        server.Route(AllKey, 200, "{\"ret\":\"ok\",\"data\":{\"keys\":{},\"count\":0}}");
        var (keys, _) = Keys(Started());
        Assert.Empty(keys.Value.KeyVersion);
    }

    /// <summary>
    /// The status is judged before the body: 500 and 201 fail even though their bodies say ok. With
    /// status 200, an answer whose ret is not ok is handed over whole as the error text, and a body
    /// that is not JSON becomes an ajaxError.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"ret\":\"fail\",\"msg\":\"x\"}", "{\"ret\":\"fail\",\"msg\":\"x\"}")]
    [InlineData(500, "{\"ret\":\"ok\"}", "httpStatusError:500")]
    [InlineData(404, "", "httpStatusError:404")]
    [InlineData(201, "{\"ret\":\"ok\",\"data\":{}}", "httpStatusError:201")]
    [InlineData(200, "<html>", "ajaxError the answer is not JSON")]
    public void Failures_reach_the_caller_with_the_parts_texts_and_statuses_through_the_failure_path(int status, string body, string text)
    {
        server.Route(AllKey, status, body);
        var (keys, error) = Keys(Started());
        Assert.Null(keys);
        Assert.Equal(text, error);
    }

    [Fact]
    public void A_transport_failure_or_a_timeout_is_an_ajax_error()
    {
        // Shortened from the 5 seconds of the constructor, so the held answer outlasts it quickly.
        NBPCloudArchive.TimeOutSeconds = 0.1f;
        server.Route(AllKey, () => new LoopbackServer.Answer(200, "{\"ret\":\"ok\"}", Held: true));
        var (_, error) = Keys(Started());
        Assert.Equal("ajaxError Request timeout", error);
        NBPSetting.PlatformApiServer = "http://127.0.0.1:1";
        var (_, refused) = Keys(Started());
        // Just the prefix is compared, which leaves the wording of the connection error free to
        // vary.
        Assert.StartsWith("ajaxError ", refused);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://archive.invalid")]
    public void The_token_goes_only_over_https_or_to_the_loopback(string platformServer)
    {
        NBPSetting.PlatformApiServer = platformServer;
        var (keys, error) = Keys(Started());
        Assert.Null(keys);
        Assert.Equal("ajaxError the archive address is not https (nor loopback http) or is not set", error);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void An_entry_is_read_and_a_missing_one_answers_the_asked_key_with_version_0()
    {
        // The answer is built per request from the latest recorded body, which is why the test
        // waits for the first result before asking for the second key.
        server.Route(Get64K, () =>
        {
            var last = server.Requests.Last();
            return last.Body.Contains("\"key\":\"have\"")
                ? new LoopbackServer.Answer(200, "{\"ret\":\"ok\",\"data\":{\"version\":5,\"key\":\"have\",\"content\":\"C\"}}")
                : new LoopbackServer.Answer(200, "{\"ret\":\"ok\",\"data\":{\"version\":0,\"key\":\"\",\"content\":\"\"}}");
        });
        var a = Started();
        var got = new List<CloudArchiveGetDateResult>();
        a.GetArchiveData("have", got.Add, e => throw new Exception(e));
        Pump(() => got.Count == 1);
        a.GetArchiveData("none", got.Add, e => throw new Exception(e));
        Pump(() => got.Count == 2);
        Assert.Equal(new CloudArchiveGetDateResult("have", 5, "C"), got[0]);
        // The server answered with an empty key, so "none" can come only from the client filling
        // in the key it was asked for.
        Assert.Equal(new CloudArchiveGetDateResult("none", 0, ""), got[1]);
        Assert.Equal("{\"user_id\":42,\"user_token\":\"" + Token + "\",\"data\":{\"key\":\"have\"}}", server.Requests[0].Body);
    }

    [Fact]
    public void Before_initialisation_requests_fail_with_userUnLogin_and_the_toast_but_writes_are_kept_until_then()
    {
        server.Route(Save, 200, "{\"ret\":\"ok\"}");
        var a = NBPCloudArchive.CreateInstance();
        string error = null;
        a.GetArchiveKeys(null, e => error = e);
        // Checked without stepping a frame: the refusal has to come inside the call itself.
        Assert.Equal("userUnLogin", error);
        Assert.Equal(("unlogin,retry after login", 1.5f), (ToastGUI.Instance.TxtContent, ToastGUI.Instance.Duration));
        a.SetArchiveData("early", 1, "E");
        // Ten seconds is well past the first sync attempt at 5, so an empty request list shows the
        // write is held back for want of a login.
        rig.Host.StepSeconds(10);
        Assert.Empty(server.Requests);
        a.Initialize(42, Token, () => begins++, () => ends++);
        rig.Host.StepSeconds(5.1f);
        Pump(() => ends == 1);
        // The work_id differs from run to run, so it is read back out of the body and spliced into
        // the expected text; the batch test checks its format.
        Assert.Equal("{\"user_id\":42,\"user_token\":\"" + Token + "\",\"data\":{\"key\":\"early\",\"version\":1,\"content\":\"E\",\"work\":\"end\",\"work_id\":\"" +
                     WorkId(server.Requests.Single().Body) + "\"}}", server.Requests.Single().Body);
        Assert.Empty(a.Modifies);
    }

    private static string WorkId(string body)
    {
        var o = NJsonObject.FromJson(body);
        return (string)((NJsonObject)o["data"])["work_id"];
    }

    [Fact]
    public void A_batch_sends_each_entry_in_order_marks_the_last_and_uses_one_numbered_work_id()
    {
        server.Route(Save, 200, "{\"ret\":\"ok\"}");
        var a = Started();
        a.SetArchiveData("k1", 1, "one");
        a.SetArchiveData("k2", 2, "two");
        // Writing k1 again replaces its value but keeps its place: two requests go out, k1 with
        // version 3 and "uno" first, then k2, marked "end" as the last.
        a.SetArchiveData("k1", 3, "uno");
        a.UploadSyncArchive();
        Assert.Equal(1, begins);
        Pump(() => ends == 1);
        var bodies = server.Requests.Select(r => (NJsonObject)NJsonObject.FromJson(r.Body)["data"]).ToList();
        Assert.Equal(new[] { ("k1", 3L, "uno", "do"), ("k2", 2L, "two", "end") },
            bodies.Select(d => ((string)d["key"], (long)d["version"], (string)d["content"], (string)d["work"])));
        Assert.Equal(bodies[0]["work_id"], bodies[1]["work_id"]);
        Assert.Matches(@"^\d{13}_\d{1,5}$", (string)bodies[0]["work_id"]);
        Assert.Empty(a.Modifies);
        Assert.Equal(20f, NBPCloudArchive.AUTO_SYNC_TIME);
    }

    [Fact]
    public void A_failed_batch_stops_at_the_failing_entry_keeps_every_entry_and_retries_about_3_seconds_later()
    {
        server.Route(Save, 500, "");
        var a = Started();
        a.SetArchiveData("k1", 1, "one");
        a.SetArchiveData("k2", 2, "two");
        a.UploadSyncArchive();
        // A failure sets the sync clock to about 17 of its 20 seconds, which leaves 3 until the
        // retry.
        Pump(() => a.CurrentSyncTime >= 17f);
        Assert.Single(server.Requests);
        Assert.Equal((1, 0), (begins, ends));
        Assert.Equal(2, a.Modifies.Count);
        Assert.True(a.CurrentSyncTime >= 17f);

        server.Route(Save, 200, "{\"ret\":\"ok\"}");
        Pump(() => ends == 1);
        // One failed request for k1, then k1 and k2 again: 1 + 2 = 3. The batch restarts from its
        // first entry.
        Assert.Equal(3, server.Requests.Count);
        Assert.Empty(a.Modifies);
    }

    [Fact]
    public void A_write_during_an_upload_makes_the_batch_not_count_and_its_entries_go_again()
    {
        // The answer comes on a later frame at the earliest, so the second write lands while the upload is under way.
        server.Route(Save, 200, "{\"ret\":\"ok\"}");
        var a = Started();
        a.SetArchiveData("k1", 1, "one");
        a.UploadSyncArchive();
        a.SetArchiveData("k2", 1, "two");
        Pump(() => server.Requests.Count == 1);
        Quiet();
        // The server accepted k1, yet the batch does not count because Modifies changed under it.
        // Both entries stay, and the next upload sends both, making 1 + 2 = 3 requests.
        Assert.Equal(0, ends);
        Assert.Equal(2, a.Modifies.Count);
        a.UploadSyncArchive();
        Pump(() => ends == 1);
        Assert.Equal(3, server.Requests.Count);
    }

    [Fact]
    public void The_timer_tries_first_after_5_seconds_of_real_time_then_every_20()
    {
        server.Route(Save, 200, "{\"ret\":\"ok\"}");
        var a = Started();
        a.SetArchiveData("k", 1, "c");
        // With game time frozen, the timer can advance on real time alone.
        Time.TimeScale = 0;
        rig.Host.StepSeconds(4.9f);
        Assert.Equal(0, begins);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, begins);
        Pump(() => ends == 1);
        a.SetArchiveData("k", 2, "d");
        float waited = 0;
        // Adds up frame times until the second batch begins; the limit of 25 ends the loop if it
        // never does. The wait may fall a little short of 20 because frames already passed while
        // the first batch finished.
        while (begins == 1 && waited < 25) { rig.Host.Step(); waited += (float)rig.Host.Dt; }
        Assert.InRange(a.CurrentSyncTime, 0, 0.1f);
        Assert.InRange(waited, 19f, 21f);
    }

    [Fact]
    public void Tokens_and_contents_never_go_to_the_log()
    {
        // Logging is switched on first, since a silent log would pass this test without proving
        // anything.
        NimboSdk.LOG_MODE = true;
        server.Route(Save, 200, "{\"ret\":\"ok\"}");
        server.Route(AllKey, 200, "{\"ret\":\"fail\",\"secret\":\"BODY-SECRET\"}");
        var a = Started();
        a.SetArchiveData("k", 1, "CONTENT-SECRET");
        a.UploadSyncArchive();
        Pump(() => ends == 1);
        Keys(a);
        AssertLogFree(Token, "CONTENT-SECRET", "BODY-SECRET");
    }
}
