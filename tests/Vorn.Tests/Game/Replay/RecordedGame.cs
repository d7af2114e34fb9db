using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Tests.Game.Scenes;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Replay;

/// <summary>
/// The whole game on a headless host whose store is a SQLite file in a fresh folder of its own,
/// as the program runs it, with every static singleton reset. A session is recorded by feeding
/// input through <see cref="Frame"/>; a replay feeds a recording back frame by frame.
/// </summary>
public sealed class RecordedGame : IDisposable
{
    public const int Seed = 4242;
    public static readonly DateTime Start = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Unspecified);

    public readonly string Folder = Path.Combine(Path.GetTempPath(), "vorn-tests", "replay-" + Guid.NewGuid().ToString("N"));
    public GameHost Host { get; private set; } = null!;
    private InputRecorder? _recorder;

    public string DatabasePath => Path.Combine(Folder, SqlitePrefsStore.FileName);

    /// <summary>Opens a host on the folder (the folder's store, the fixed seed) with the game configured.</summary>
    public GameHost Open()
    {
        Host = new GameHost(new HostOptions
        {
            Prefs = new SqlitePrefsStore(Folder),
            Seed = Seed,
            Language = SystemLanguage.English,
            DataFolder = Folder,
            ReadOnlyDataFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Data"),
            ResourcesFolder = Path.Combine(AppContext.BaseDirectory, "Content", "Resources"),
        });
        Host.SetService(new LaunchOptions());
        GameSetup.Configure(Host);
        EncryptedPlayerPrefs.InstallKeys();
        Screen.SetSize(540, 960);
        return Host;
    }

    /// <summary>Starts recording into <paramref name="into"/> and loads the first scene.</summary>
    public void StartRecording(TextWriter into)
    {
        var header = new RecordingHeader
        {
            GameVersion = "test",
            Seed = Seed,
            Language = SystemLanguage.English,
            Start = Start,
            ScreenWidth = Screen.Width,
            ScreenHeight = Screen.Height,
            Store = Host.Prefs.Entries(),
        };
        _recorder = new InputRecorder(into, header, Host);
        Host.Scenes.LoadSceneNow(GameSetup.FirstScene);
    }

    /// <summary>Feeds the input, records the frame and steps it.</summary>
    public void Frame(float delta, Action<InputState>? feed = null)
    {
        feed?.Invoke(Host.Input);
        _recorder!.RecordFrame(delta);
        Host.Step(delta);
    }

    /// <summary>Frames of alternating lengths (as a window's are) for about the simulated seconds.</summary>
    public void Run(double seconds)
    {
        for (double t = 0; t < seconds;)
        {
            float delta = Host.Time.FrameCount % 7 == 3 ? 1f / 30f : 1f / 60f;
            Frame(delta);
            t += delta;
        }
    }

    public void RunUntilActive(string scene, double maxSeconds)
    {
        for (int i = 0; i < maxSeconds * 60 && Host.Scenes.ActiveScene.Name != scene; i++) Frame(TestHosts.Frame);
        Assert.Equal(scene, Host.Scenes.ActiveScene.Name);
    }

    /// <summary>A tap on the object as the window feeds one: pointer and finger down one frame, up the next.</summary>
    public void Tap(GameObject target)
    {
        var widget = target.GetComponent<UIWidget>()!;
        var point = widget.Root!.ToScreen(widget.GetRect().Center);
        Assert.Same(target, UIEventSystem.HitTest(point));
        Frame(TestHosts.Frame, input =>
        {
            input.SetPointer(point);
            input.SetMouseButton(0, true);
            input.BeginTouch(0, point);
        });
        Frame(TestHosts.Frame, input =>
        {
            input.SetMouseButton(0, false);
            input.EndTouch(0);
        });
    }

    /// <summary>A drag from the object's centre by <paramref name="by"/> screen pixels over a few frames, as a finger scrolls.</summary>
    public void Drag(string path, System.Numerics.Vector2 by, int steps = 8)
    {
        var widget = GameObject.Find(path)!.GetComponent<UIWidget>()!;
        var from = widget.Root!.ToScreen(widget.GetRect().Center);
        Frame(TestHosts.Frame, input =>
        {
            input.SetPointer(from);
            input.SetMouseButton(0, true);
            input.BeginTouch(0, from);
        });
        for (int i = 1; i <= steps; i++)
        {
            var at = from + by * (i / (float)steps);
            Frame(TestHosts.Frame, input =>
            {
                input.SetPointer(at);
                input.MoveTouch(0, at);
            });
        }
        Frame(TestHosts.Frame, input =>
        {
            input.SetMouseButton(0, false);
            input.EndTouch(0);
        });
    }

    public void Tap(string path) => Tap(GameObject.Find(path) ?? throw new InvalidOperationException($"No object {path}."));

    /// <summary>Ends the recording and closes the host (the store is committed and closed).</summary>
    public void Close()
    {
        _recorder?.Dispose();
        _recorder = null;
        Host.Dispose();
    }

    /// <summary>Plays a recording on a fresh host in this folder, as --replay does; returns the frames played.</summary>
    public int Replay(string recording)
    {
        Assert.True(RecordingReader.TryOpen(new StringReader(recording), "session", out var opened, out var error), error);
        using var reader = opened!;
        Open();
        reader.Header.StartReplay(Host);
        Host.Scenes.LoadSceneNow(GameSetup.FirstScene);
        while (!Host.QuitRequested && reader.TryNextFrame(Host, out float delta)) Host.Step(delta);
        Assert.Null(reader.Error);
        Assert.True(reader.ReachedEnd);
        Close();
        return reader.Frames;
    }

    /// <summary>The digest of the store file as it was left.</summary>
    public string Digest()
    {
        Assert.True(PrefsFileListing.TryRead(DatabasePath, out var entries, out var error), error);
        return StoreDigest.Of(entries);
    }


    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
