using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brickrise.Tests.Sdk;

/// <summary>A real HTTP server on the loopback interface: each path answers as its route says, and every request is recorded.</summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Answer(int Status, string Body, Dictionary<string, string> Headers = null, int DelayMs = 0, byte[] Bytes = null);
    public sealed record Seen(string Method, string PathAndQuery, Dictionary<string, string> Headers, string Body);

    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<Answer>> routes = new();
    private readonly List<Seen> seen = new();
    private readonly CancellationTokenSource stop = new();

    public string Base { get; }

    public LoopbackServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Base = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Base + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public IReadOnlyList<Seen> Requests { get { lock (seen) return seen.ToArray(); } }

    public void Route(string path, Func<Answer> answer)
    {
        lock (routes) routes[path] = answer;
    }

    public void Route(string path, int status, string body, Dictionary<string, string> headers = null, int delayMs = 0) =>
        Route(path, () => new Answer(status, body, headers, delayMs));

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch { return; }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private async Task Handle(HttpListenerContext ctx)
    {
        var req = ctx.Request;
        string body = await new StreamReader(req.InputStream, Encoding.UTF8).ReadToEndAsync();
        var headers = req.Headers.AllKeys.ToDictionary(k => k, k => req.Headers[k], StringComparer.OrdinalIgnoreCase);
        lock (seen) seen.Add(new Seen(req.HttpMethod, req.RawUrl, headers, body));
        Func<Answer> route;
        lock (routes) routes.TryGetValue(req.Url.AbsolutePath, out route);
        var answer = route?.Invoke() ?? new Answer(404, "no route");
        try
        {
            if (answer.DelayMs > 0) await Task.Delay(answer.DelayMs, stop.Token);
            ctx.Response.StatusCode = answer.Status;
            foreach (var (k, v) in answer.Headers ?? new()) ctx.Response.Headers[k] = v;
            var bytes = answer.Bytes ?? Encoding.UTF8.GetBytes(answer.Body ?? "");
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
        catch { ctx.Response.Abort(); }
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch { }
    }
}
