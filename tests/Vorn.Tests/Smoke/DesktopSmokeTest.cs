/*
 * Runs the built program as a child process and judges it from outside, by exit code, printed text
 * and the files it leaves. The window tests go through xvfb-run and decode the screenshot; the
 * others run headless or expect the program to stop before it plays. Exit code 0 is a good run, 1
 * a failed content check, and 2 a start that was refused: a bad command line, a data folder in use
 * or no usable display. Each test has its own temporary folder, which is also the child's working
 * directory and often its data folder, so what is found there afterwards came from the test or its
 * children.
 */
using Vorn.Tests.Engine.Rendering;
using Xunit.Abstractions;

namespace Vorn.Tests.Smoke;

/// <summary>
/// Starts the built program (src/Vorn.Desktop, built before the tests through a project reference
/// that does not reference its assembly) as a child process: in a window under Xvfb for a
/// screenshot, and headless. Only these tests touch the desktop program.
/// </summary>
public sealed class DesktopSmokeTest : IDisposable
{
    // A safety net against a hung child, not a measurement.

    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Other smoke tests use the same parent folder, so only the random subfolder belongs to this
    /// test, and Dispose deletes no more than that.
    /// </summary>
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "vorn-smoke", Guid.NewGuid().ToString("N"));

    public DesktopSmokeTest(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_temp);
    }

    public void Dispose()
    {
        // Only I/O errors are swallowed, so a file still held open leaves a folder behind instead
        // of failing the test.
        try { Directory.Delete(_temp, recursive: true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void A_screenshot_run_under_xvfb_saves_a_picture_of_the_window()
    {
        var xvfb = WindowFactAttribute.XvfbRun;
        // The path is null where xvfb-run was not found; this gives a readable reason instead of
        // an error from starting a null program.
        Assert.True(xvfb is not null, "xvfb-run is missing on CI (install xvfb).");
        var shot = Path.Combine(_temp, "shot.png");
        // With -a xvfb-run picks a free display number, so runs side by side do not collide. The
        // virtual screen is larger than the 540x960 window, which therefore fits on it whole.
        var run = ChildProgram.Run(_output, _temp, xvfb, ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", ChildProgram.ProgramDll(),
            "--screenshot", shot, "--frames", "30", "--data-dir", _temp]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Output);
        var png = PngReader.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (png.Width, png.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // Every fourth pixel in both directions is enough to tell a drawn scene from a blank one:
        // 135 x 240 samples at this size.
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
                colours.Add(png.Picture.GetPixel(x, y));
        Assert.True(colours.Count > 16, $"the screenshot has only {colours.Count} colours: the window looks blank");
    }

    [WindowFact]
    public void Multisampling_smooths_the_edges_of_the_world_and_changes_nothing_else()
    {
        // The same seeded title frame (text and the creature) with and without multisampling: the
        // creature's edges differ, the rest of the picture does not. A setting that does nothing
        // gives two equal pictures; a broken resolve gives a black or garbled one. Xvfb's GL draws
        // in software, where multisampling is off unless chosen: the first run's settings choose it.
        var xvfb = WindowFactAttribute.XvfbRun;
        Assert.True(xvfb is not null, "xvfb-run is missing on CI (install xvfb).");
        var pictures = new List<Vorn.Engine.Rendering.RgbPicture>();
        // Each run gets a data folder of its own, so the first cannot hand settings or progress to
        // the second.
        foreach (var (name, extra) in new[] { ("msaa", Array.Empty<string>()), ("plain", new[] { "--no-msaa" }) })
        {
            var shot = Path.Combine(_temp, name + ".png");
            Directory.CreateDirectory(Path.Combine(_temp, name));
            // Both runs get the same settings file. The plain one differs only by --no-msaa, so
            // this also checks that the option wins over the setting.
            File.WriteAllText(Path.Combine(_temp, name, "settings.json"), "{ \"Msaa\": true }");
            // Seed and frame count must be the same in both runs; otherwise the creature's pose
            // could differ and the count below would measure that instead of the edges.
            var run = ChildProgram.Run(_output, _temp, xvfb, ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", ChildProgram.ProgramDll(),
                "--seed", "7", "--screenshot", shot, "--frames", "120", "--data-dir", Path.Combine(_temp, name), .. extra]);
            Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}\n{run.Output}");
            pictures.Add(PngReader.Decode(File.ReadAllBytes(shot)).Picture);
        }

        int differing = 0, total = pictures[0].Width * pictures[0].Height;
        // Rgb holds three bytes a pixel, so each step compares one whole pixel, and a difference
        // in any channel counts once.
        for (int i = 0; i < pictures[0].Rgb.Length; i += 3)
            if (!pictures[0].Rgb.AsSpan(i, 3).SequenceEqual(pictures[1].Rgb.AsSpan(i, 3))) differing++;
        // The two bounds catch opposite failures. For a 540x960 picture of 518400 pixels, between
        // 519 and 103679 may differ.
        Assert.True(differing > total / 1000, $"only {differing} of {total} pixels differ: multisampling did nothing");
        Assert.True(differing < total / 5, $"{differing} of {total} pixels differ: the multisampled frame is not the same picture");
    }

    [Fact]
    public void A_headless_run_steps_the_game_and_commits_the_store()
    {
        var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--headless", "--seconds", "16", "--seed", "5", "--data-dir", _temp]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.True(File.Exists(Path.Combine(_temp, "prefs.db")), "prefs.db was not created\n" + run.Output);
        // The simulation steps 60 frames a second, so 16 seconds are 960 frames, however fast the
        // machine runs them.
        Assert.Contains("Headless run finished: 960 frames", run.Output);

        // The first start's entries are in the file, listed one per line as key, type and value.
        var dump = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--dump-prefs", "--data-dir", _temp]);
        // The entries are read by a second process after the first has ended, so they must have
        // reached the file and not just memory.
        Assert.Equal(0, dump.ExitCode);
        foreach (var line in new[] { "Lv\tint\t1", "Stage\tint\t1", "BestStage\tint\t1", "CamFreeMode\tint\t0" })
            Assert.Contains(line, dump.Output.Split('\n').Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void A_sandbox_run_leaves_the_data_folder_untouched()
    {
        var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--sandbox", "state-machine", "--headless", "--verbose", "--seconds", "3", "--data-dir", _temp]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("Scene loaded: SandboxStateMachine", run.Output);
        Assert.Contains("0 errors.", run.Output);
        // The folder is also the child's working directory, so a file written by a relative path
        // would show up here as well.
        Assert.Empty(Directory.GetFileSystemEntries(_temp));
    }

    [Fact]
    public void A_damaged_save_is_moved_aside_with_an_error_line_and_the_game_still_runs()
    {
        File.WriteAllText(Path.Combine(_temp, "prefs.db"), "this is not a database");
        var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--headless", "--seconds", "1", "--data-dir", _temp]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains("[error] Settings database", run.Output);
        Assert.Contains("1 error.", run.Output);
        // Exactly one file set aside, together with a prefs.db in place, shows that the damaged
        // file was kept for the player while the game went on with another.
        Assert.Single(Directory.GetFiles(_temp, "prefs.db.corrupt-*"));
        Assert.True(File.Exists(Path.Combine(_temp, "prefs.db")));
    }

    [Fact]
    public void The_content_check_reads_the_windows_fonts_too()
    {
        var content = Path.Combine(_temp, "Content");
        var shipped = Path.Combine(Path.GetDirectoryName(ChildProgram.ProgramDll())!, "Content");
        // The test works on a copy because it damages a font, and the folder beside the built
        // program is used by every other child process.
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(content, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // The untouched copy must pass first; only then does the failure below come from the cut
        // font and not from an incomplete copy.
        var clean = ChildProgram.RunGame(_output, _temp, "--check-content", content);
        Assert.True(clean.ExitCode == 0, clean.Output);
        var font = Path.Combine(content, "Fonts", "NanumGothic.ttf");
        File.WriteAllBytes(font, File.ReadAllBytes(font)[..5000]); // cut short, as a broken download leaves it

        var run = ChildProgram.RunGame(_output, _temp, "--check-content", content);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"Fonts/NanumGothic.ttf: Font file {font} is damaged (", run.Output);
    }

    [Theory]
    [InlineData("--headless", "--seconds", "1")]
    [InlineData("--import-save", "save.json")]
    [InlineData("--export-save", "save.json")]
    public void A_data_folder_another_game_runs_on_is_refused_with_code_2_and_left_as_it_was(params string[] args)
    {
        var folder = Path.Combine(_temp, "save");
        var first = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--headless", "--seconds", "1", "--data-dir", folder]);
        Assert.Equal(0, first.ExitCode);
        // This export shows that the command works while the folder is free, so the later refusal
        // is due to the lock. Its file is deleted again so that one found at the end would have
        // been written by the refused run.
        var export = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--export-save", Path.Combine(_temp, "save.json"), "--data-dir", folder]);
        Assert.Equal(0, export.ExitCode);
        File.Delete(Path.Combine(_temp, "save.json"));
        // The import needs an existing file, or it could fail because the file is missing. The
        // relative save.json in the arguments resolves to the same path, since the child runs in
        // _temp.
        if (args[0] == "--import-save") File.Copy(Path.Combine(folder, "prefs.db"), Path.Combine(_temp, "save.json"));
        var before = Snapshot(folder);

        // The test process itself plays the part of the running game and holds the lock until the
        // child has ended.
        Assert.True(Vorn.Engine.Storage.DataFolderLock.TryTake(folder, out var running, out _));
        using (running)
        {
            var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), .. args, "--data-dir", folder]);
            Assert.Equal(2, run.ExitCode);
            Assert.Contains($"Vorn is already running on the data folder {folder}", run.Output);
        }
        // The comparison spans the taking and releasing of the lock as well as the refused run, so
        // none of them may add, remove or change a file.
        Assert.Equal(before, Snapshot(folder));
        // Only the import case put a save.json there. In the other two its absence shows that
        // nothing was exported.
        Assert.Equal(args[0] == "--import-save", File.Exists(Path.Combine(_temp, "save.json")));
    }

    /// <summary>
    /// One line per entry, with the SHA-256 of a file's contents or "dir" for a folder. Sorting
    /// makes two lists comparable, as the file system promises no order. Times are not part of it,
    /// so a file rewritten with the same bytes counts as unchanged.
    /// </summary>
    private static List<string> Snapshot(string folder) =>
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => f + " " + (File.Exists(f) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))) : "dir"))
            .ToList();

    [Theory]
    [InlineData("Unknown option '--bogus'", "--bogus")]
    [InlineData("Unknown language code 'xx'", "--lang", "xx", "--headless")]
    public void A_bad_command_line_exits_with_code_2_and_the_usage(string message, params string[] args)
    {
        var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), .. args]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Output);
        // Line endings are made the same first, because the expected text spans two lines.
        Assert.Contains("Usage:\n  Vorn [options]", run.Output.ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("--seed <N>", "--help")]
    [InlineData("--check-content <DIR>", "-h", "--headless")]
    [InlineData("Vorn 1.0.0", "--version")]
    public void Help_and_version_print_and_exit_0_without_starting_the_game(string expected, params string[] args)
    {
        var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), .. args, "--data-dir", _temp]);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(expected, run.Output);
        // A started game creates prefs.db in its data folder, so the missing file is the proof
        // that help and version stop before that, even with --headless beside them.
        Assert.False(File.Exists(Path.Combine(_temp, "prefs.db")), "the game started\n" + run.Output);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried()
    {
        // The child starts with a copy of the test's environment, so the variable must be taken
        // out for the result to be the same on a machine with a desktop.
        var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--data-dir", _temp], env => env.Remove("DISPLAY"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("DISPLAY is not set", run.Output);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_a_message_not_a_crash()
    {
        // The variable is set here but names a display number at which no server is expected, so
        // the failure comes from the attempt to connect and not from the check for a missing
        // variable.
        var run = ChildProgram.Run(_output, _temp, "dotnet", [ChildProgram.ProgramDll(), "--data-dir", _temp], env => env["DISPLAY"] = ":7391");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot open the display ':7391'", run.Output);
    }
}
