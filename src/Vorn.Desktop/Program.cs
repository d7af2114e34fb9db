using System.Reflection;
using Vorn.Game;
using Vorn.Game.Saves;

namespace Vorn.Desktop;

/// <summary>The program entry: reads the command line and runs the window, the headless run or a tool.</summary>
public static class Program
{
    /// <summary>Exit code of a bad command line, a missing display or a data folder another game runs on.</summary>
    public const int UsageError = 2;

    /// <summary>The program's version, as the build stamped it (the version and the commit it was built from).</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Starts the game; returns 0 on a normal end, 1 on a failure, 2 on a bad command line.</summary>
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        Platform.ParentConsole.Join();
        Vorn.Engine.Platform.BundleWorkingFolder.Apply();
        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"vorn: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return UsageError;
        }
        StartupTimeline.Mark("options parsed");
        if (options.Help)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Vorn {Version}");
            return 0;
        }
        try
        {
            if (!FolderLock.TryTake(options, out var folderLock)) return UsageError;
            using (folderLock) return RunMode(options);
        }
        catch (SaveRefusedException e)
        {
            Console.Error.WriteLine($"vorn: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Vorn stopped because of an unexpected error: {e}");
            return 1;
        }
    }

    private static int RunMode(LaunchOptions options)
    {
        if (options.DumpPrefs) return PrefsDump.Run(options.DataDir);
        if (options.ExportSavePath is { } exportTo) return SaveTransferCommand.Export(options.DataDir, exportTo);
        if (options.ImportSavePath is { } importFrom) return SaveTransferCommand.Import(options.DataDir, importFrom);
        if (options.CheckContent) return ContentCheck.Run(options.ContentDir);
        if (options.BalanceTableDir is { } reports) return Reports.BalanceTableCommand.Run(reports);
        if (options.ReplayPath is not null) return ReplayRun.Run(options);
        if (options.Headless && options.ScenarioPath is not null) return ScenarioRun.RunHeadless(options);
        if (options.Headless) return HeadlessRun.Run(options);
        return DesktopApp.Run(options);
    }
}
