using System.Globalization;
using System.Text.RegularExpressions;
using Vorn.Tests.Engine.Storage;
using Xunit.Abstractions;

namespace Vorn.Tests.Smoke;

/// <summary>
/// A headless run's calendar follows its simulated time from the real start: 25 simulated minutes,
/// run in a second or two, see the bonus purse come back after its 10-minute waits, and leave the
/// purse's next time and the last-seen time about 25 minutes ahead of the machine's clock.
/// </summary>
public sealed class HeadlessCalendarSmokeTest(ITestOutputHelper output) : IDisposable
{
    private readonly ITestOutputHelper _output = output;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Twenty_five_simulated_minutes_bring_the_purse_back_after_its_waits_and_leave_the_times_ahead()
    {
        var save = Path.Combine(_folder.Path, "save");
        var started = DateTime.Now;
        var run = ChildProgram.RunGame(_output, _folder.Path, "--headless", "--autoplay", "--seconds", "1500", "--seed", "3", "--data-dir", save);
        Assert.True(run.ExitCode == 0, run.Output);

        var line = Regex.Match(run.Output, @"^autoplay: .*, (\d+) boxes, (\d+) purses, (\d+) rebirths$", RegexOptions.Multiline);
        Assert.True(line.Success, run.Output);
        Assert.Equal("2", line.Groups[1].Value);                     // both boxes at the start; their waits are hours
        Assert.True(int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture) >= 2, line.Value);

        var dump = ChildProgram.RunGame(_output, _folder.Path, "--dump-prefs", "--data-dir", save);
        Assert.Equal(0, dump.ExitCode);
        foreach (var key in new[] { "PurseNextTime", "WelcomeLastSeen" })
        {
            var entry = Regex.Match(dump.Output, "^" + key + @"\tstring\t(.+)$", RegexOptions.Multiline);
            Assert.True(entry.Success, key);
            var time = DateTime.Parse(entry.Groups[1].Value.TrimEnd('\r'), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.True(time.ToLocalTime() > started.AddMinutes(14), $"{key} = {time:o}, the run started at {started:o}");
        }
    }
}
