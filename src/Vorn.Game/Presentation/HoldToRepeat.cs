using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Presentation;

/// <summary>
/// On a button: held down, it presses the button again and again, after <see cref="Delay"/> and then
/// every <see cref="Interval"/> of real time, so that many upgrades need no click each.
/// </summary>
public sealed class HoldToRepeat : Behaviour
{
    /// <summary>How long the button is held before the first repeat.</summary>
    public const float Delay = 0.45f;

    /// <summary>Time between two repeats.</summary>
    public const float Interval = 0.12f;

    private UIButton? _button;
    private float _held, _sinceRepeat;

    /// <inheritdoc />
    protected override void Start() => _button = GetComponent<UIButton>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_button == null || !_button.IsPressed)
        {
            _held = 0f;
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        _held += dt;
        if (_held < Delay) return;
        _sinceRepeat += dt;
        if (_held - dt < Delay) _sinceRepeat = Interval;          // the first repeat comes at the delay
        while (_sinceRepeat >= Interval)
        {
            _sinceRepeat -= Interval;
            if (!_button.Press()) break;
        }
    }
}
