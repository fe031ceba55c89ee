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
            Say(Console.Error, $"error: {ex.Message}");
            Say(Console.Error, CommandLine.Usage);
            return GameHost.ExitUsage;
        }
        if (options.Help)
        {
            Say(Console.Out, CommandLine.Usage);
            return GameHost.ExitOk;
        }

        using var host = new GameHost(options);
        host.HandleSignals();
        return Run(options, host, Console.Error);
    }

    /// <summary>Sets the host up, boots and runs the game; a start that cannot go on ends with one line on
    /// <paramref name="error"/> and its exit code.</summary>
    internal static int Run(CommandLine options, GameHost host, TextWriter error)
    {
        // Raylib's window start crashes the process without a display, so it is looked for first.
        if (!options.Headless && DesktopWindow.MissingDisplay() is string noDisplay)
        {
            error.WriteLine($"error: {noDisplay}");
            return GameHost.ExitUsage;
        }
        try
        {
            host.Setup();
        }
        catch (OperationCanceledException) when (host.StopRequested)
        {
            // A signal while the game starts: there is no play to save yet.
            host.Quit();
            return host.ExitCode;
        }
        catch (Exception ex) when (StartExitCode(ex) is int code)
        {
            Say(error, $"error: {ex.Message}");
            return code;
        }
        if (host.StopRequested)
        {
            host.Quit();
            return host.ExitCode;
        }

        try
        {
            int code;
            if (options.Headless)
            {
                host.Boot();
                code = host.RunHeadless();
            }
            else code = new DesktopWindow(host, options).Run(host.Boot);
            if (code == GameHost.ExitNotSaved) Say(error, $"error: {host.FinalSaveError}");
            return code;
        }
        catch (Exception ex)
        {
            // The crash road: the crash callbacks flush the store before the process ends.
            host.Bridge.ReportCrash(ex);
            Say(error, ex.ToString());
            return GameHost.ExitCrash;
        }
    }

    /// <summary>Writes a line that may not reach its file (standard error on a full disk): the exit code still tells.</summary>
    private static void Say(TextWriter writer, string line)
    {
        try { writer.WriteLine(line); }
        catch (IOException) { }
    }

    private static int? StartExitCode(Exception ex) => ex switch
    {
        DataFolderInUseException => GameHost.ExitDataInUse,
        DataFolderException => GameHost.ExitUsage,
        ScriptException => GameHost.ExitUsage,
        PrefsOpenException { Failure: PrefsOpenFailure.Locked } => GameHost.ExitStoreLocked,
        PrefsOpenException => GameHost.ExitStoreUnreadable,
        _ => null,
    };
}
