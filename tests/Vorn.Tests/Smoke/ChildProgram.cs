using System.Diagnostics;
using Xunit.Abstractions;

namespace Vorn.Tests.Smoke;

/// <summary>What a child process printed (its output, then its errors) and how it ended.</summary>
public sealed record ChildRun(int ExitCode, string Output);

/// <summary>
/// Runs the built program, or another command, as a child process for the smoke tests: a time
/// limit after which it is killed and the test fails, and its output handed to the test's log.
/// </summary>
public static class ChildProgram
{
    /// <summary>How long a child may run.</summary>
    public const int LimitMs = 180_000;

    /// <summary>Runs the built program with <paramref name="args"/> in <paramref name="folder"/>.</summary>
    public static ChildRun RunGame(ITestOutputHelper log, string folder, params string[] args) =>
        Run(log, folder, "dotnet", [ProgramDll(), .. args]);

    /// <summary>Runs <paramref name="file"/> with <paramref name="args"/> in <paramref name="folder"/>; <paramref name="env"/> may change its environment.</summary>
    public static ChildRun Run(ITestOutputHelper log, string folder, string file, IEnumerable<string> args,
        Action<IDictionary<string, string?>>? env = null)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        env?.Invoke(info.Environment);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(LimitMs))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} did not finish within {LimitMs / 1000} s");
        }
        process.WaitForExit();
        var output = stdout.Result + stderr.Result;
        log.WriteLine(output);
        return new ChildRun(process.ExitCode, output);
    }

    // The test assembly sits in tests/Vorn.Tests/bin/<Configuration>/<framework>/; the program is
    // built to the same configuration and framework under src/Vorn.Desktop/bin.
    /// <summary>The built program's assembly.</summary>
    public static string ProgramDll()
    {
        var framework = TestFramework();
        var configuration = framework.Parent!;
        var dll = Path.Combine(RepositoryRoot(), "src", "Vorn.Desktop", "bin", configuration.Name, framework.Name, "Vorn.dll");
        Assert.True(File.Exists(dll), $"the program is not built at {dll}");
        return dll;
    }

    /// <summary>The folder of the solution, five levels above the test assembly's.</summary>
    public static string RepositoryRoot() => TestFramework().Parent!.Parent!.Parent!.Parent!.Parent!.FullName;

    private static DirectoryInfo TestFramework() => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
}
