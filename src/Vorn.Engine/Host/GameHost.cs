using System.Runtime.CompilerServices;
using Vorn.Engine.Audio;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Physics;
using Vorn.Engine.Scenes;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;

namespace Vorn.Engine.Host;

/// <summary>
/// One game world: its objects, clock, scheduler, random generator, input, audio, physics, scenes,
/// resources, settings store and log. <see cref="Step"/> runs one frame in the fixed order the
/// game's timings rely on. The desktop program and the tests use the same host; the program adds
/// drawing through <see cref="DrawFrame"/>.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] private static GameHost? _current;

    // Services by the number of their type (see ServiceIndex): a look-up is an array read, which
    // matters because the game's singletons are asked for many times a frame.
    private object?[] _services = new object?[32];

    /// <summary>Makes a host and makes it the current one.</summary>
    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Log = new LogBook { EchoToConsole = Options.EchoLogToConsole, ConsoleMinimumLevel = Options.ConsoleMinimumLevel };
        Time = new TimeState();
        Scheduler = new Scheduler(Time);
        Random = new EngineRandom(Options.Seed);
        Input = new InputState();
        Audio = new AudioState();
        Physics = new PhysicsWorld();
        Prefs = Options.Prefs ?? new MemoryPrefsStore();
        Resources = new ResourceLibrary(Options.ResourcesFolder);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        _current = this;
        if (Options.Seed is null)
            Log.Write(Logging.LogLevel.Info, "Random seed " + Random.SeedUsed.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                " taken from the clock (repeat the run with --seed " + Random.SeedUsed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ").");
    }

    /// <summary>The host whose world is being run on this thread, or null.</summary>
    public static GameHost? Current => _current;

    /// <summary>The current host; throws with a clear message when there is none.</summary>
    public static GameHost Require() =>
        _current ?? throw new InvalidOperationException("No GameHost is running: create one before using scene objects.");

    /// <summary>What the host was made with.</summary>
    public HostOptions Options { get; }

    /// <summary>The log of this world.</summary>
    public LogBook Log { get; }

    /// <summary>The clock.</summary>
    public TimeState Time { get; }

    /// <summary>Delayed calls and timed sequences.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>The one random generator of this world.</summary>
    public EngineRandom Random { get; }

    /// <summary>Pointer, touches, keys and axes.</summary>
    public InputState Input { get; }

    /// <summary>Audio output control.</summary>
    public AudioState Audio { get; }

    /// <summary>Colliders, triggers and ray casts.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The settings store.</summary>
    public IPrefsStore Prefs { get; }

    /// <summary>Text resources and templates.</summary>
    public ResourceLibrary Resources { get; }

    /// <summary>Scene objects and behaviours.</summary>
    public ObjectRegistry Objects { get; }

    /// <summary>Scene registration and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The wanted frame rate (-1 for the backend's default).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the screen should stay awake.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Whether the window should cover the screen.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Set when the game asked to quit.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Called at the drawing place of the frame (the desktop backend draws here).</summary>
    public Action? DrawFrame { get; set; }

    /// <summary>
    /// A per-host service of the type, made on first use. Engine parts that keep state for one world
    /// (render requests, for example) live here.
    /// </summary>
    public T Service<T>() where T : class, new()
    {
        if (TryService<T>() is { } found) return found;
        var made = new T();
        SetService(made);
        return made;
    }

    /// <summary>Puts a service in place (a backend's implementation of an engine interface).</summary>
    public void SetService<T>(T service) where T : class
    {
        int index = ServiceIndex<T>.Value;
        if (index >= _services.Length) Array.Resize(ref _services, Math.Max(index + 1, _services.Length * 2));
        _services[index] = service;
    }

    /// <summary>The service registered for the type, or null.</summary>
    public T? TryService<T>() where T : class
    {
        var services = _services;
        int index = ServiceIndex<T>.Value;
        // Only SetService<T> fills the place of T, so what is there is a T.
        return index < services.Length ? Unsafe.As<T>(services[index]) : null;
    }

    /// <summary>Makes this host the current one on this thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds: scene activation, Start,
    /// fixed steps (FixedUpdate, triggers, fixed-step waits), Update, delayed calls and frame waits,
    /// LateUpdate, drawing, end-of-frame waits, destruction, then the store's commit.
    /// </summary>
    public void Step(float frameSeconds)
    {
        _current = this;
        Time.BeginFrame(frameSeconds);
        Scenes.RunFrameStart();
        Objects.RunStarts();
        bool first = true;
        while (Time.TryTakeFixedStep())
        {
            Time.InFixedStep = true;
            Objects.RunFixedUpdate();
            Physics.DetectTriggers();
            Scheduler.RunFixedStepWaits();
            Time.InFixedStep = false;
            if (first) Input.EndFirstFixedStep();
            first = false;
        }
        Objects.RunUpdate();
        Scheduler.RunDueCalls();
        Scheduler.RunFrameWaits();
        Objects.RunLateUpdate();
        if (DrawFrame is { } draw)
        {
            try { draw(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Scheduler.RunEndOfFrameWaits();
        Objects.ProcessDestroys();
        CommitStore();
        Input.EndFrame();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(double seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-9);
        for (int i = 0; i < frames && !QuitRequested; i++) Step(frameSeconds);
    }

    private void CommitStore()
    {
        try { Prefs.Commit(); }
        catch (Exception e) { Debug.LogError($"Settings could not be saved: {e.Message}"); }
    }

    /// <summary>Raised once as the host shuts down, before the store's last commit: the last chance to write to it.</summary>
    public event Action? Closing;

    /// <summary>Raises <see cref="Closing"/>, commits the store and, if this is the current host, stops being current.</summary>
    public void Dispose()
    {
        var closing = Closing;
        Closing = null;
        if (closing is not null)
        {
            var previous = _current;
            _current = this;
            try { closing(); }
            catch (Exception e) { Debug.LogException(e); }
            finally { _current = previous; }
        }
        CommitStore();
        (Prefs as IDisposable)?.Dispose();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
