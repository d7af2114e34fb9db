using Xunit.Abstractions;

namespace Vorn.Tests.Smoke;

/// <summary>
/// The natively compiled program that "dotnet publish -c Release" makes: nothing is compiled while
/// it runs, so whatever the game reaches through reflection must have been kept. It is built here
/// once and must play a recorded session of the managed program to the same store, and run a
/// report (whose CSV and plots go through libraries of their own).
/// </summary>
public sealed class NativeProgramSmokeTest : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "vorn-native-smoke", Guid.NewGuid().ToString("N"));

    public NativeProgramSmokeTest(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_temp);
    }

    public void Dispose()
    {
        try { Directory.Delete(_temp, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_native_program_replays_a_managed_session_to_the_same_digest_and_writes_a_report()
    {
        var published = Path.Combine(_temp, "native");
        var project = Path.Combine(ChildProgram.RepositoryRoot(), "src", "Vorn.Desktop", "Vorn.Desktop.csproj");
        var build = ChildProgram.Run(_output, _temp, "dotnet", ["publish", project, "-c", "Release", "-o", published, "-nologo"]);
        Assert.True(build.ExitCode == 0, build.Output);
        var native = Path.Combine(published, "Vorn");

        // The scripted player buys, synthesises, researches and claims, so the growth panels'
        // operations called by name run too.
        var recording = Path.Combine(_temp, "session.rec");
        var session = ChildProgram.RunGame(_output, _temp, "--headless", "--autoplay", "--seconds", "150", "--seed", "5",
            "--record", recording, "--data-dir", Path.Combine(_temp, "managed"));
        Assert.True(session.ExitCode == 0, session.Output);
        var managed = ChildProgram.RunGame(_output, _temp, "--replay", recording);
        var replayed = ChildProgram.Run(_output, _temp, native, ["--replay", recording]);
        Assert.True(replayed.ExitCode == 0, replayed.Output);
        Assert.Equal(DigestLine(managed.Output), DigestLine(replayed.Output));

        var report = Path.Combine(_temp, "report");
        var run = ChildProgram.Run(_output, _temp, native,
            ["--headless", "--autoplay", "--seconds", "70", "--seed", "5", "--data-dir", Path.Combine(_temp, "native-save"), "--report", report]);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("0 errors.", run.Output);
        Assert.Equal(2, File.ReadAllLines(Path.Combine(report, "seed5.csv")).Length);
        Assert.True(new FileInfo(Path.Combine(report, "stage.png")).Length > 1000);
    }

    private static string DigestLine(string output)
    {
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("replay: digest ", StringComparison.Ordinal));
        Assert.False(line is null, "no digest line in: " + output);
        return line!.TrimEnd('\r');
    }
}
