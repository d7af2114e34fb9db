using Vorn.Tests.Engine.Storage;
using Xunit.Abstractions;

namespace Vorn.Tests.Smoke;

/// <summary>
/// The natively compiled program that "dotnet publish -c Release" makes: nothing is compiled while
/// it runs, so whatever the game reaches through reflection must have been kept. It is built here
/// once and must play a recorded session of the managed program to the same store, and run a
/// report (whose CSV and plots go through libraries of their own).
/// </summary>
public sealed class NativeProgramSmokeTest(ITestOutputHelper output) : IDisposable
{
    private readonly ITestOutputHelper _output = output;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Publishing the native program is the longest test by far; a quick local run can leave it out
    // with --filter "Category!=Native", and CI runs everything.
    [Fact]
    [Trait("Category", "Native")]
    public void The_native_program_replays_a_managed_session_to_the_same_digest_and_writes_a_report()
    {
        var published = _folder.File("native");
        var project = Path.Combine(ChildProgram.RepositoryRoot(), "src", "Vorn.Desktop", "Vorn.Desktop.csproj");
        var build = ChildProgram.Run(_output, _folder.Path, "dotnet", ["publish", project, "-c", "Release", "-o", published, "-nologo"]);
        Assert.True(build.ExitCode == 0, build.Output);
        var native = Path.Combine(published, "Vorn");

        // The scripted player buys, synthesises, researches and claims, so the growth panels'
        // operations called by name run too.
        var recording = _folder.File("session.rec");
        var session = ChildProgram.RunGame(_output, _folder.Path, "--headless", "--autoplay", "--seconds", "150", "--seed", "5",
            "--record", recording, "--data-dir", _folder.File("managed"));
        Assert.True(session.ExitCode == 0, session.Output);
        var managed = ChildProgram.RunGame(_output, _folder.Path, "--replay", recording);
        var replayed = ChildProgram.Run(_output, _folder.Path, native, ["--replay", recording]);
        Assert.True(replayed.ExitCode == 0, replayed.Output);
        Assert.Equal(DigestLine(managed.Output), DigestLine(replayed.Output));

        var report = _folder.File("report");
        var run = ChildProgram.Run(_output, _folder.Path, native,
            ["--headless", "--autoplay", "--seconds", "70", "--seed", "5", "--data-dir", _folder.File("native-save"), "--report", report]);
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
