using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brickrise.Tests.Sdk;

/// <summary>A real HTTP server on the loopback interface: each path answers as its route says, and every request is recorded.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// One answer: the status and headers go out once <paramref name="Gate"/> completes (the test opens it when it has
    /// seen what must happen while the answer is still on its way); <paramref name="Held"/> holds them until the
    /// server stops, for a client that must give up first; with <paramref name="HoldBody"/> the first byte
    /// of the body follows and the rest waits until the server stops; with <paramref name="CutAfter"/> the whole
    /// length is announced but only that many bytes are sent before the connection drops.
    /// </summary>
    public sealed record Answer(int Status, string Body, Dictionary<string, string> Headers = null, Task Gate = null, byte[] Bytes = null,
        bool HoldBody = false, int CutAfter = -1, bool Held = false);
    public sealed record Seen(string Method, string PathAndQuery, Dictionary<string, string> Headers, string Body);

    private readonly HttpListener listener;
    private readonly Dictionary<string, Func<Answer>> routes = new();
    private readonly List<Seen> seen = new();
    private readonly CancellationTokenSource stop = new();
    // Completes when the server stops: what is held waits on it, never on a clock.
    private readonly TaskCompletionSource stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Base { get; }

    public LoopbackServer()
    {
        // HttpListener takes no port 0: a free port is found first, and between that and the start another
        // socket (an outgoing connection of any process) can take it, so a few ports are tried.
        for (int attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                candidate.Start();
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                candidate.Close();
                continue;
            }
            listener = candidate;
            Base = $"http://127.0.0.1:{port}";
            break;
        }
        _ = Task.Run(Serve);
    }

    public IReadOnlyList<Seen> Requests { get { lock (seen) return seen.ToArray(); } }

    public void Route(string path, Func<Answer> answer)
    {
        lock (routes) routes[path] = answer;
    }

    public void Route(string path, int status, string body, Dictionary<string, string> headers = null, Task gate = null, bool held = false) =>
        Route(path, () => new Answer(status, body, headers, gate, Held: held));

    /// <summary>A gate for <see cref="Answer.Gate"/>: answers behind it wait until it is opened or the server stops.</summary>
    public static TaskCompletionSource Gate() => new(TaskCreationOptions.RunContinuationsAsynchronously);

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
            if (answer.Held) await stopped.Task;
            else if (answer.Gate != null) await Task.WhenAny(answer.Gate, stopped.Task);
            ctx.Response.StatusCode = answer.Status;
            foreach (var (k, v) in answer.Headers ?? new()) ctx.Response.Headers[k] = v;
            var bytes = answer.Bytes ?? Encoding.UTF8.GetBytes(answer.Body ?? "");
            ctx.Response.ContentLength64 = bytes.Length;
            var output = ctx.Response.OutputStream;
            if (answer.CutAfter >= 0)
            {
                await output.WriteAsync(bytes.AsMemory(0, Math.Min(answer.CutAfter, bytes.Length)));
                await output.FlushAsync();
                ctx.Response.Abort();
                return;
            }
            if (answer.HoldBody && bytes.Length > 1)
            {
                await output.WriteAsync(bytes.AsMemory(0, 1));
                await output.FlushAsync();
                await stopped.Task;
                ctx.Response.Abort();
                return;
            }
            else await output.WriteAsync(bytes);
            ctx.Response.Close();
        }
        catch { ctx.Response.Abort(); }
    }

    public void Dispose()
    {
        stop.Cancel();
        stopped.TrySetResult();
        try { listener.Stop(); listener.Close(); } catch { }
    }

    /// <summary>
    /// A bare socket on the loopback for answers no HTTP server would give: it reads each request's head, then
    /// sends exactly the given bytes and closes the connection.
    /// </summary>
    public sealed class Raw : IDisposable
    {
        private readonly TcpListener raw = new(IPAddress.Loopback, 0);
        private int requests;

        public string Base { get; }
        public int Requests => Volatile.Read(ref requests);

        public Raw(byte[] reply)
        {
            raw.Start();
            Base = $"http://127.0.0.1:{((IPEndPoint)raw.LocalEndpoint).Port}";
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient c;
                    try { c = await raw.AcceptTcpClientAsync(); }
                    catch { return; }
                    _ = Task.Run(async () =>
                    {
                        using (c)
                        {
                            try
                            {
                                var stream = c.GetStream();
                                var buf = new byte[4096];
                                var got = new StringBuilder();
                                while (!got.ToString().Contains("\r\n\r\n"))
                                {
                                    int n = await stream.ReadAsync(buf);
                                    if (n == 0) break;
                                    got.Append(Encoding.ASCII.GetString(buf, 0, n));
                                }
                                Interlocked.Increment(ref requests);
                                await stream.WriteAsync(reply);
                            }
                            catch { }
                        }
                    });
                }
            });
        }

        /// <summary>A site that answers 200 with exactly this header line (none when null) and an empty body.</summary>
        public static Raw WithHeader(string headerLine) =>
            new(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\n" + (headerLine != null ? headerLine + "\r\n" : "") + "Content-Length: 0\r\nConnection: close\r\n\r\n"));

        public void Dispose() => raw.Stop();
    }
}
