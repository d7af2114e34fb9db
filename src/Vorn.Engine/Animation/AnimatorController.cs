namespace Vorn.Engine.Animation;

/// <summary>
/// The states, transitions and parameter defaults an <see cref="Animator"/> runs. One controller
/// can be shared by many animators; each keeps its own time and parameters.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, int> _intDefaults = new();
    private readonly Dictionary<string, float> _floatDefaults = new();

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name = "Controller") => Name = name;

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The states in order of adding.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The transitions in order of priority (any-state transitions are tried first).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Declared int parameters with their starting values.</summary>
    public IReadOnlyDictionary<string, int> IntParameters => _intDefaults;

    /// <summary>Declared float parameters with their starting values.</summary>
    public IReadOnlyDictionary<string, float> FloatParameters => _floatDefaults;

    /// <summary>Adds a state playing a clip.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        var s = new AnimatorState(name, clip, speed);
        _states.Add(s);
        return s;
    }

    /// <summary>Adds a state with its own clip of the same name.</summary>
    public AnimatorState AddState(string name, float length, bool loop, float speed = 1f, ClipSampler? sampler = null) =>
        AddState(name, new AnimationClip(name, length, loop, sampler), speed);

    /// <summary>Adds a transition from a state (or from any state for null).</summary>
    public AnimatorTransition AddTransition(string? from, string to, float duration = 0f)
    {
        var t = new AnimatorTransition(from, to, duration);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Declares an int parameter.</summary>
    public void AddInt(string name, int value = 0) => _intDefaults[name] = value;

    /// <summary>Declares a float parameter.</summary>
    public void AddFloat(string name, float value = 0f) => _floatDefaults[name] = value;

    /// <summary>The index of the state with that name, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return i;
        return -1;
    }

    internal int DefaultIndex => DefaultState is { } d ? Math.Max(0, IndexOf(d)) : 0;
}
