namespace Brickrise.Tests;

/// <summary>Frame stepping until a real server on other threads has answered, bounded on the wall clock.</summary>
public static class NetworkSteps
{
    /// <summary>Steps frames (sleeping a little between them) until the condition holds; throws after the seconds.</summary>
    public static void Pump(this TestHost host, Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("no answer in time");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
