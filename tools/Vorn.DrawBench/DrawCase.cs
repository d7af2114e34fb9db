using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vorn.Desktop;
using Vorn.Desktop.Platform;
using Vorn.Desktop.Rendering;
using Vorn.Desktop.Text;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game;

namespace Vorn.DrawBench;

/// <summary>
/// One case of the drawing bench. The real game runs into its battle scene (fixed 1/60 s steps, a
/// seeded fight) in a window of the case's size; then, frame by frame, the time from the start of
/// drawing until the GL has finished is measured for the game's renderer: its frame target
/// (multisampled or not), the scene, the copy into the window and the swap. One frame is recorded
/// (every mesh, shadow disc, sprite quad, gradient and text pass) and replayed with plain raylib
/// calls through the same kind of target, copy and swap, timed the same way. Game frames and bare
/// replays alternate, so that both meet the same machine load; the medians are compared.
/// </summary>
internal static class DrawCase
{
    private const float Frame = 1f / 60f;
    private const int Samples = 4;

    public static int Run(int width, int height, bool msaa, int measured)
    {
        var data = Directory.CreateTempSubdirectory("vorn-drawbench");
        var options = new LaunchOptions { DataDir = data.FullName, Seed = 11, ScreenshotPath = "unused.png", WindowWidth = width, WindowHeight = height };
        using var host = HostFactory.Create(options);
        host.Log.ConsoleMinimumLevel = LogLevel.Error;
        RaylibTraceLog.Install(host.Log);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Vorn draw bench");
        Raylib.SetTargetFPS(0);
        try
        {
            return Measure(host, width, height, msaa, measured);
        }
        finally
        {
            Raylib.CloseWindow();
            data.Delete(true);
        }
    }

    private static int Measure(GameHost host, int width, int height, bool msaa, int measured)
    {
        using var fonts = FontSet.Load(Path.Combine(HostFactory.ProgramFolder, "Content", "Fonts"), GlyphText.For(host));
        using var scene = new SceneRenderer(host);
        using var target = new FrameTarget(msaa ? Samples : 0);
        var overlays = OverlayRenderers.CreateAll(new DesktopContext(host, fonts, scene));
        scene.Overlays = overlays;
        UILabel.TextMeasurer = new FontTextMeasurer(fonts);
        Screen.SetSize(width, height);
        var times = new List<double>();
        var watch = new Stopwatch();
        bool timing = false;
        host.DrawFrame = () =>
        {
            if (!timing) return;
            watch.Restart();
            target.Begin(width, height);
            scene.DrawFrame(width, height);
            target.End();
            Show(target, width, height);
            times.Add(watch.Elapsed.TotalMilliseconds);
        };
        HostFactory.StartGame(host);

        // Into the battle scene, then a few seconds of fighting so enemies, bars and numbers are up.
        for (int i = 0; i < 60 * 120 && host.Scenes.ActiveScene?.Name != "AutoMove"; i++) host.Step(Frame);
        for (int i = 0; i < 60 * 12; i++) host.Step(Frame);
        timing = true;
        for (int i = 0; i < 30; i++) host.Step(Frame); // warm-up: caches, atlases, shaders
        var record = new DrawRecord();
        DrawRecord.Active = record;
        host.Step(Frame);
        DrawRecord.Active = null;

        using var bareTarget = new FrameTarget(msaa ? Samples : 0);
        using var bare = new BareScene(record, width, height);
        var bareWatch = new Stopwatch();
        double BareFrame()
        {
            bareWatch.Restart();
            bareTarget.Begin(width, height);
            bare.Draw();
            bareTarget.End();
            Show(bareTarget, width, height);
            return bareWatch.Elapsed.TotalMilliseconds;
        }
        for (int i = 0; i < 30; i++) BareFrame();
        times.Clear();
        var bareTimes = new List<double>();
        for (int i = 0; i < measured; i++)
        {
            host.Step(Frame);
            bareTimes.Add(BareFrame());
        }
        timing = false;
        foreach (var overlay in overlays) overlay.Dispose();
        UILabel.TextMeasurer = null!;

        double game = Median(times), plain = Median(bareTimes);
        string name = $"{width}x{height} {(msaa ? "msaa" : "plain")}";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"case {name,-22} {game,8:0.00} {plain,8:0.00} {game / plain,6:0.00}  " +
            $"{record.Meshes.Count} meshes, {record.Shadows.Count} shadows, {record.Sprites} sprites in {record.Quads.Count} quads, " +
            $"{record.Gradients.Count} gradients, {record.TextRuns} text runs in {record.Texts.Count} passes " +
            $"({record.Texts.Sum(t => t.Text.Length)} characters); medians of {times.Count} frames"));
        return 0;
    }

    // The target copied into the window and shown, as the game's frame loop does, then waited for.
    private static void Show(FrameTarget target, int width, int height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        target.Present(width, height);
        Raylib.EndDrawing();
        GlNative.Finish();
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
