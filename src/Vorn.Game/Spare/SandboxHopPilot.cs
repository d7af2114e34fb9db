using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Timing;
using EngineInput = Vorn.Engine.Input.Input;

namespace Vorn.Game.Spare;

/// <summary>
/// Hops a <see cref="Bounce"/> along a route of its own while nobody plays: after
/// <see cref="idleSeconds"/> without an arrow key it presses the next step of <see cref="route"/>
/// whenever the last hop has ended and <see cref="pause"/> has passed. A key hands control back.
/// </summary>
public sealed class SandboxHopPilot : Behaviour
{
    /// <summary>One step of a route.</summary>
    public enum Hop
    {
        Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
    }

    /// <summary>Seconds without a key before the pilot takes over (0: it always flies).</summary>
    public float idleSeconds = 3f;

    /// <summary>Seconds between two hops of the pilot.</summary>
    public float pause = 0.35f;

    /// <summary>The steps, repeated.</summary>
    public Hop[] route = [Hop.Right, Hop.Right, Hop.Up, Hop.Up, Hop.Left, Hop.Left, Hop.Down, Hop.Down];

    private Bounce? _hopper;
    private float _lastKey;
    private float _lastHop = float.MinValue;
    private int _next;

    protected override void Start() => _hopper = GetComponent<Bounce>();

    protected override void Update()
    {
        float now = Time.GameTime;
        if (EngineInput.GetKeyDown(KeyCode.RightArrow) || EngineInput.GetKeyDown(KeyCode.LeftArrow)
            || EngineInput.GetKeyDown(KeyCode.UpArrow) || EngineInput.GetKeyDown(KeyCode.DownArrow))
        {
            _lastKey = now;
            return;
        }
        if (_hopper == null || route.Length == 0 || now - _lastKey < idleSeconds) return;
        if (_hopper.Hopping || now - _lastHop < pause) return;
        // A press starts a hop the way a key does: the progress restarts, then the step is taken.
        _hopper.firstInput = true;
        _hopper.justJump = true;
        _hopper.lerpTime = 1f;
        _hopper.currentLerpTime = 0f;
        _hopper.perc = 0f;
        switch (route[_next])
        {
            case Hop.Right: _hopper.moveright(); break;
            case Hop.Left: _hopper.moveleft(); break;
            case Hop.Up: _hopper.moveup(); break;
            default: _hopper.movedown(); break;
        }
        _next = (_next + 1) % route.Length;
        _lastHop = now;
    }
}
