using System.Runtime.InteropServices;
using Raylib_cs;
using Vorn.Desktop.Platform;
using Vorn.Desktop.Rendering;
using Vorn.Desktop.Rendering.Ui;
using Vorn.Desktop.Text;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Driving;
using Vorn.Game;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Settings;
using Vorn.Game.Sound;

namespace Vorn.Desktop;

/// <summary>
/// The windowed program: opens the window, makes the host and the renderer, and runs the frame
/// loop (window size into Screen, input, host.Step with the frame drawn at its drawing place,
/// the frame shown) until the window closes or the game quits. The settings store is committed
/// when the loop ends, whatever ended it.
/// </summary>
internal sealed class DesktopApp
{
    private const float MaxFrameSeconds = 0.1f;
    private const float ScreenshotFrameSeconds = 1f / 60f;
    private const int MsaaSamples = 4;

    private readonly LaunchOptions _options;
    private volatile bool _stopRequested;
    private InputRecorder? _recorder;
    private bool _drawn;
    private ScreenshotFile? _screenshot;
    private Task<FontRaster>? _fonts;
    private string _fontLanguage = "";
    private Scenario? _scenario;

    private static string FontFolder => Path.Combine(HostFactory.ProgramFolder, "Content", "Fonts");

    private DesktopApp(LaunchOptions options) => _options = options;

    public static int Run(LaunchOptions options)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("Vorn needs a display: DISPLAY is not set. Run it on a desktop, under xvfb-run, or with --headless.");
            return 2;
        }
        if (!DisplayProbe.CanConnect())
        {
            Console.Error.WriteLine($"Vorn cannot open the display '{Environment.GetEnvironmentVariable("DISPLAY")}' named by DISPLAY: no X server answers there. Start one, set DISPLAY to a running one, or run with --headless.");
            return 2;
        }
        var app = new DesktopApp(options);
        if (options.ScenarioPath is not null && (app._scenario = ScenarioRun.Load(options)) is null) return 1;
        return app.RunWindow();
    }

    private int RunWindow()
    {
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; _stopRequested = true; });
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; _stopRequested = true; };

        var flags = ConfigFlags.ResizableWindow;
        if (_options.ScreenshotPath is null) flags |= ConfigFlags.VSyncHint;

        // Opening the window takes a good half second; meanwhile a worker makes the host (its
        // store and log) and puts the game into it. Raylib's own messages from opening the window
        // are kept aside and handed to the host's log once it is there, so they still land in
        // the log file rather than on the console.
        GameHost? host = null;
        LogFile? logFile = null;
        bool audio = false;
        AudioBackend? sound = null;
        bool window = false;
        int result;
        var preparing = HostFactory.PrepareInBackground(_options);
        try
        {
            HostFactory.StartWarmUp();
            // Shown on the console as the host's log would show them (raylib may crash the
            // process when the display cannot be opened, and its last words must be seen).
            var opening = new LogBook { EchoToConsole = true, ConsoleMinimumLevel = HostFactory.ConsoleLevel(_options) };
            RaylibTraceLog.Install(opening);
            // The font's language and the window's place are needed before the window opens, while
            // the host (which owns the settings file) is still being made: read them without writing.
            var early = _options.Sandbox is null
                ? PlayerSettingsFile.Peek(DataFolders.Resolve(_options.DataDir))
                : new PlayerSettings();
            // The fonts need no window to be rasterised, only to be uploaded: they are made on
            // workers while the window opens, for the language the run is expected to start in.
            SpriteLibrary.StartPainting();
            _fontLanguage = GlyphText.StartingCode(_options, early);
            _fonts = FontSet.Start(FontFolder, GlyphText.ForCode(Path.Combine(HostFactory.ProgramFolder, "Content", "Data"), _fontLanguage));
            Raylib.SetConfigFlags(flags);
            var placement = WindowPlacementStore.Saved(_options, early);
            StartupTimeline.Mark("before window");
            RaylibScreenshotFolder.OpenWindowIn(() =>
                Raylib.InitWindow(placement?.Width ?? _options.WindowWidth, placement?.Height ?? _options.WindowHeight, "Vorn"));
            window = true;
            DisplayProbe.Release();
            StartupTimeline.Mark("window open");
            // Multisampling is the frame target's, not the window's: the window only shows that
            // picture. Its default depends on the GL, which is known only now.
            bool msaa = MultisampleChoice.Decide(_options.NoMsaa, early.Msaa, GlNative.RendererName(), out var msaaNote);
            (host, logFile) = preparing.GetAwaiter().GetResult();
            host.MakeCurrent();
            StartupTimeline.Mark("host ready");
            bool echo = host.Log.EchoToConsole;
            host.Log.EchoToConsole = false;                  // the console has them already
            foreach (var line in opening.Entries) host.Log.Write(line.Level, line.Message);
            host.Log.EchoToConsole = echo;
            RaylibTraceLog.Install(host.Log);
            if (msaaNote is not null) Debug.Log(msaaNote);
            _recorder = SessionRecording.Start(host, _options, windowed: true, out var recordError);
            if (recordError is not null)
            {
                Debug.LogError(recordError);
                return 1;
            }
            if (placement is not null) Raylib.SetWindowPosition(placement.X, placement.Y);
            host.SetService<IWindowControl>(new RaylibWindowControl(host, msaa));
            if (!Raylib.IsWindowReady())
            {
                Debug.LogError("The window could not be opened.");
                return 1;
            }
            Raylib.SetExitKey(KeyboardKey.Null);
            audio = SoundDevice.Open();
            if (audio)
            {
                sound = new AudioBackend(host);
                host.Service<GameAudio>().OutputAttached = true;
            }
            result = RunLoop(host, sound, msaa);
        }
        finally
        {
            // A window that failed to open still waits for the host, so that its store is closed.
            // (The wait does not throw: a failed worker's error is already on its way out.)
            if (host is null && ((IAsyncResult)preparing).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)) && preparing.IsCompletedSuccessfully)
                (host, logFile) = preparing.Result;
            _recorder?.Dispose();
            sound?.Dispose();
            if (audio) Raylib.CloseAudioDevice();
            if (window && host != null) WindowPlacementStore.Remember(_options, host);
            DisplayProbe.Release();
            if (window) Raylib.CloseWindow();
            StartupTimeline.Mark("window closed");
            if (_screenshot?.Finish() == 1) result = 1;
            if (host != null && AutoPlayTally.Report(host) is { } summary) Console.WriteLine(summary);
            host?.Dispose(); // commits the store
            logFile?.Dispose();
            StartupTimeline.Mark("host closed");
        }
        return result;
    }

    private int RunLoop(GameHost host, AudioBackend? sound, bool msaa)
    {
        var language = LocalizationManager.StartingCode(host);
        using var fonts = FontSet.Finish(_fonts!, language == _fontLanguage ? null : GlyphText.ForCode(host, language));
        StartupTimeline.Mark("fonts loaded");
        using var scene = new SceneRenderer(host);
        StartupTimeline.Mark("scene renderer");
        using var captures = new CaptureService(host, scene);
        using var frame = new FrameTarget(msaa ? MsaaSamples : 0);
        var overlays = OverlayRenderers.CreateAll(new DesktopContext(host, fonts, scene));
        scene.Overlays = overlays;
        StartupTimeline.Mark("overlays");
        if (fonts.IsUsable) UILabel.TextMeasurer = new FontTextMeasurer(fonts);
        using var input = new RaylibInputFeed();
        var screenshotKey = DesktopSharing.Install(host);
        try
        {
            var fontLanguage = new FontLanguage(host, fonts);
            host.DrawFrame = () =>
            {
                fontLanguage.Follow();
                frame.Begin(Screen.Width, Screen.Height);
                try { scene.DrawFrame(Screen.Width, Screen.Height); }
                finally { frame.End(); }
                if (StartupTimeline.Enabled && !_drawn) StartupTimeline.Mark("first frame drawn");
                _drawn = true;
                captures.ServePending();
            };
            HostFactory.LoadFirstScene(host);
            StartupTimeline.Mark("first scene loaded");
            return Loop(host, input, frame, sound, screenshotKey);
        }
        finally
        {
            host.DrawFrame = null;
            UILabel.TextMeasurer = null!;
            foreach (var overlay in overlays) overlay.Dispose();
        }
    }

    private int Loop(GameHost host, RaylibInputFeed input, FrameTarget frame, AudioBackend? sound, ScreenshotKey screenshotKey)
    {
        bool screenshot = _options.ScreenshotPath is not null;
        int appliedFps = int.MinValue;
        bool appliedFullScreen = false;
        int frames = 0;
        var scenario = _scenario is null ? null : ScenarioRun.Start(_scenario, host);
        while (!Raylib.WindowShouldClose() && !host.QuitRequested && !_stopRequested)
        {
            int fps = screenshot ? 0 : host.TargetFrameRate > 0 ? host.TargetFrameRate : 60;
            if (fps != appliedFps) Raylib.SetTargetFPS(appliedFps = fps);
            if (host.FullScreen != appliedFullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
                appliedFullScreen = host.FullScreen;
            }

            int width = Math.Max(1, Raylib.GetScreenWidth()), height = Math.Max(1, Raylib.GetScreenHeight());
            Screen.SetSize(width, height);
            if (scenario is null) input.Feed(host.Input, height);
            else if (scenario.BeforeFrame() != ScenarioState.Running) return ScenarioRun.Finish(_scenario!, scenario);
            float dt = screenshot ? ScreenshotFrameSeconds : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            _recorder?.RecordFrame(dt);
            host.Step(dt);
            screenshotKey.AfterFrame(frame, input);
            sound?.Update();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            frame.Present(width, height);
            Raylib.EndDrawing();

            frames++;
            if (frames == 1) StartupTimeline.Mark("first frame shown");
            if (screenshot && frames >= _options.Frames)
            {
                // Written while the window closes; the exit code waits for it.
                _screenshot = ScreenshotFile.Start(frame.Read(), _options.ScreenshotPath!);
                StartupTimeline.Mark("screenshot read");
                return 0;
            }
        }
        // The window closed or the game quit before the last step.
        return scenario is null ? 0 : ScenarioRun.Finish(_scenario!, scenario);
    }
}
