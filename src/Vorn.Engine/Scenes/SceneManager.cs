using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Scenes;

/// <summary>
/// The scenes of one host: registered by name and build index, loaded at once (at the start of the
/// next frame) or in the background. Objects marked to survive live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private SceneDefinition? _pendingLoad;
    private AsyncOperation? _background;
    private Scene? _building;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        ActiveScene = new Scene("Untitled", -1);
    }

    /// <summary>Frames a background load takes to reach 0.9 (at least 1).</summary>
    public int BackgroundLoadFrames { get; set; } = 3;

    /// <summary>The active scene; objects created outside a scene build go here.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>True while a background load is under way.</summary>
    public bool IsLoadingInBackground => _background is not null;

    /// <summary>Raised after a scene was built and its objects woke up.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers a scene; a later registration of the same name or index replaces it.</summary>
    public void Register(SceneDefinition definition)
    {
        _byName[definition.Name] = definition;
        _byIndex[definition.BuildIndex] = definition;
    }

    /// <summary>The registered definition of that name, or null.</summary>
    public SceneDefinition? Definition(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The registered definition of that build index, or null.</summary>
    public SceneDefinition? Definition(int buildIndex) => _byIndex.GetValueOrDefault(buildIndex);

    /// <summary>Loads the scene at the start of the next frame, replacing the active one.</summary>
    public void LoadScene(string name) => Queue(Definition(name), name);

    /// <summary>Loads the scene of that build index at the start of the next frame.</summary>
    public void LoadScene(int buildIndex) => Queue(Definition(buildIndex), "#" + buildIndex);

    private void Queue(SceneDefinition? def, string what)
    {
        if (def is null) { Debug.LogError($"Scene '{what}' is not registered."); return; }
        _pendingLoad = def;
    }

    /// <summary>Starts loading the scene in the background; null when it is not registered.</summary>
    public AsyncOperation? LoadSceneAsync(string name) => StartBackground(Definition(name), name);

    /// <summary>Starts loading the scene of that build index in the background.</summary>
    public AsyncOperation? LoadSceneAsync(int buildIndex) => StartBackground(Definition(buildIndex), "#" + buildIndex);

    private AsyncOperation? StartBackground(SceneDefinition? def, string what)
    {
        if (def is null) { Debug.LogError($"Scene '{what}' is not registered."); return null; }
        _background = new AsyncOperation(def);
        return _background;
    }

    /// <summary>Builds a scene at once, now, replacing the active one (tests and the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        var def = Definition(name);
        if (def is null) { Debug.LogError($"Scene '{name}' is not registered."); return; }
        Activate(def);
    }

    /// <summary>Builds the scene of that build index at once, replacing the active one.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var def = Definition(buildIndex);
        if (def is null) { Debug.LogError($"Scene '#{buildIndex}' is not registered."); return; }
        Activate(def);
    }

    /// <summary>Frame step 1: carries out a queued load, or advances and finishes a background one.</summary>
    internal void RunFrameStart()
    {
        if (_pendingLoad is { } now)
        {
            _pendingLoad = null;
            Activate(now);
            return;
        }
        if (_background is not { } op) return;
        if (op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            _background = null;
            Activate(op.Target);
            op.Finish();
            return;
        }
        if (op.Progress < 0.9f)
        {
            op.FramesLoaded++;
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesLoaded / Math.Max(1, BackgroundLoadFrames));
        }
    }

    private void Activate(SceneDefinition def)
    {
        var old = ActiveScene;
        _host.Objects.UnloadScene(old);
        old.IsLoaded = false;
        var scene = new Scene(def.Name, def.BuildIndex);
        ActiveScene = scene;
        _building = scene;
        try
        {
            _host.Objects.Construct(() => def.Build());
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene '{def.Name}' failed to build: {e.Message}");
            Debug.LogException(e);
        }
        finally
        {
            _building = null;
        }
        Debug.Log($"Scene loaded: {def.Name}");
        SceneLoaded?.Invoke(scene);
    }

    internal void MarkPersistent(GameObject root) => MoveToScene(root, Persistent);

    internal void MoveToScene(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children) MoveToScene(child.GameObject, scene);
    }
}
