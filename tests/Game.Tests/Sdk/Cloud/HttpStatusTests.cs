/*
 * Checks how the SDK's HTTP client sorts outcomes into success and failure, using real requests to
 * the loopback server. Each test sets a route, starts requests with callbacks that store what they
 * receive, pumps frames until the awaited callbacks have run, and then compares. Failures are
 * checked both as plain text and as HttpFailure records.
 */
using Brickrise.Engine;
using Brickrise.Sdk;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>The SDK's HTTP rule: only 2xx reaches success; any other status is a failure that carries it.</summary>
public class HttpStatusTests : CloudNet
{
    /// <summary>
    /// Each read calls CreateInstance, so tests that make several requests keep the result in a
    /// local.
    /// </summary>
    private NHttpClient Client => NHttpClient.CreateInstance();

    [Theory]
    [InlineData(200)]
    [InlineData(201)]
    [InlineData(204)]
    public void A_2xx_answer_reaches_success_with_its_status(int status)
    {
        // A 204 answer has no body, so none is served; the same goes for 304 in the next test.
        server.Route("/ok", status, status == 204 ? "" : "body");
        HttpPostSuccessResult? got = null;
        Client.Post(server.Base + "/ok", "x", r => got = r, (string _) => { }, null, 5);
        Pump(() => got != null);
        Assert.Equal(status, got.Value.StateCode);
    }

    [Theory]
    [InlineData(304)]
    [InlineData(404)]
    [InlineData(500)]
    public void Any_other_status_is_a_failure_whose_text_and_record_carry_it_and_the_body(int status)
    {
        server.Route("/bad", status, status == 304 ? "" : "{\"why\":\"no\"}");
        var client = Client;
        string text = null;
        HttpFailure? failure = null;
        bool ok = false;
        client.Get(server.Base + "/bad", _ => ok = true, e => text = e, null, 5);
        client.PostWithFailure(server.Base + "/bad", "b", _ => ok = true, f => failure = f, null, 5);
        // Waiting for both failures means both requests have ended before ok is checked.
        Pump(() => text != null && failure != null);
        Assert.False(ok);
        Assert.StartsWith($"HTTP/1.1 {status}", text);
        // The status can be read back from the text alone: a text starting with HTTP/1.1 404 gives
        // 404.
        Assert.True(HttpFailure.TryGetStatus(text, out long parsed));
        Assert.Equal(status, parsed);
        Assert.True(failure.Value.IsStatus);
        Assert.Equal(status, failure.Value.Status);
        Assert.Equal(status == 304 ? "" : "{\"why\":\"no\"}", failure.Value.Body);
    }

    [Fact]
    public void Transport_failures_carry_no_status()
    {
        server.Route("/slow", 200, "late", held: true);
        var client = Client;
        var texts = new List<string>();
        var records = new List<HttpFailure>();
        // Three ways to fail without an answer: a port where no server is expected, a held answer
        // that outlasts a 0.1 s timeout, and a scheme that the client does not take.
        client.Get("http://127.0.0.1:1/none", null, texts.Add, null, 5);
        client.Get(server.Base + "/slow", null, texts.Add, null, 0.1f);
        client.GetWithFailure("ftp://example.org/x", null, records.Add, null, 5);
        Pump(() => texts.Count == 2 && records.Count == 1);
        Assert.All(texts, t => Assert.False(HttpFailure.TryGetStatus(t, out _)));
        Assert.Contains("Request timeout", texts);
        Assert.False(records[0].IsStatus);
        Assert.Equal(0, records[0].Status);
    }

    [Fact]
    public void A_byte_download_gives_the_bytes_and_stops_at_its_cap()
    {
        // The cast to byte wraps, so the values run from 0 to 255 over and over.
        var bytes = Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray();
        server.Route("/blob", () => new LoopbackServer.Answer(200, null, Bytes: bytes));
        var client = Client;
        byte[] got = null;
        HttpFailure? capped = null;
        client.GetBytes(server.Base + "/blob", 5000, (b, s) => got = b, null, 5);
        // The cap is inclusive: 5000 bytes pass a cap of 5000 and fail one of 4999. Going over
        // counts as a failure without status, although the server answered 200.
        client.GetBytes(server.Base + "/blob", 4999, null, f => capped = f, 5);
        Pump(() => got != null && capped != null);
        Assert.Equal(bytes, got);
        Assert.False(capped.Value.IsStatus);
        Assert.Equal("body over 4999 bytes", capped.Value.Text);
    }
}
