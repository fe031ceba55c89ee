namespace Brickrise.Tests;

/// <summary>Frame stepping on wall time, for tests whose answers come from a real server on other threads.</summary>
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

    /// <summary>Steps frames for a while of wall time, letting late answers arrive.</summary>
    public static void StepFor(this TestHost host, int ms)
    {
        var until = DateTime.UtcNow.AddMilliseconds(ms);
        while (DateTime.UtcNow < until)
        {
            host.Step();
            Thread.Sleep(1);
        }
    }
}
