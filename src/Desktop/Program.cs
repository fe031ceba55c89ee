using Brickrise.Engine;

namespace Brickrise.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException ex)
        {
            Console.Error.WriteLine($"error: {ex.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return GameHost.ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return GameHost.ExitOk;
        }

        using var host = new GameHost(options);
        try
        {
            host.Setup();
        }
        catch (DataFolderInUseException ex)
        {
            Console.Error.WriteLine($"error: {ex.Message}");
            return GameHost.ExitDataInUse;
        }
        catch (ScriptException ex)
        {
            Console.Error.WriteLine($"error: {ex.Message}");
            return GameHost.ExitUsage;
        }

        try
        {
            host.Boot();
            return options.Headless ? host.RunHeadless() : new DesktopWindow(host, options).Run();
        }
        catch (Exception ex)
        {
            // The crash road: the crash callbacks flush the store before the process ends.
            host.Bridge.ReportCrash(ex);
            Console.Error.WriteLine(ex);
            return GameHost.ExitCrash;
        }
    }
}
