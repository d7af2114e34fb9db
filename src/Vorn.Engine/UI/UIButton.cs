using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Engine.UI;

/// <summary>
/// A pressable control on a widget's object. A click calls every binding of <see cref="OnClick"/>
/// in order, then <see cref="Clicked"/>. A disabled button is tinted <see cref="DisabledColor"/> and
/// ignores presses; otherwise its <see cref="Target"/> widget shows the normal, hover or pressed
/// colour. The pointer reaches it through <see cref="UIEventSystem"/>; <see cref="Press"/> clicks it
/// directly.
/// </summary>
public class UIButton : Behaviour
{
    private bool _enabled = true;
    private bool _hovered;
    private bool _pressed;
    private Color? _normal;
    private UIWidget? _target;

    /// <summary>The button being clicked while its handlers run, or null.</summary>
    public static UIButton? Current { get; private set; }

    /// <summary>Whether the button takes presses; a disabled one shows the disabled colour.</summary>
    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) _pressed = false;
            UpdateColor();
        }
    }

    /// <summary>The widget tinted by the button's state; the first widget on its object unless set.</summary>
    public UIWidget? Target
    {
        get => _target ??= Owner is null ? null : GetComponent<UIWidget>();
        set
        {
            _target = value;
            _normal = null;
        }
    }

    /// <summary>The colour when idle; the target's own colour unless set.</summary>
    public Color NormalColor
    {
        get => _normal ?? Target?.Color ?? Color.White;
        set
        {
            _normal = value;
            UpdateColor();
        }
    }

    /// <summary>The colour while the pointer is over the button.</summary>
    public Color HoverColor { get; set; } = new(0.88f, 0.88f, 0.88f);

    /// <summary>The colour while the button is held down.</summary>
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);

    /// <summary>The colour while disabled (greyed).</summary>
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Operations called on a click, in order.</summary>
    public List<UIEventBinding> OnClick { get; } = new();

    /// <summary>Raised on a click, after the bindings.</summary>
    public event Action<UIButton>? Clicked;

    /// <summary>True while the pointer is over the button.</summary>
    public bool IsHovered => _hovered;

    /// <summary>True while the button is held down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Binds an operation of a behaviour by name to the click.</summary>
    public UIEventBinding AddOnClick(Behaviour target, string operation)
    {
        var binding = new UIEventBinding(target, operation);
        OnClick.Add(binding);
        return binding;
    }

    /// <summary>
    /// Clicks the button: when it is enabled and active, calls the bindings and the event and returns
    /// true; otherwise does nothing and returns false.
    /// </summary>
    public bool Press()
    {
        if (!_enabled || !IsActiveAndEnabled) return false;
        var previous = Current;
        Current = this;
        try
        {
            for (int i = 0; i < OnClick.Count; i++) OnClick[i].Invoke();
            try { Clicked?.Invoke(this); }
            catch (Exception e) { Debug.LogException(e); }
        }
        finally { Current = previous; }
        return true;
    }

    internal void SetHovered(bool value)
    {
        if (_hovered == value) return;
        _hovered = value;
        UpdateColor();
    }

    internal void SetPressed(bool value)
    {
        if (value && !_enabled) value = false;
        if (_pressed == value) return;
        _pressed = value;
        UpdateColor();
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        _normal ??= Target?.Color; // keep the colour the widget was given in the scene
        UpdateColor();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        UpdateColor();
    }

    /// <summary>Tints the target with the colour of the current state.</summary>
    public void UpdateColor()
    {
        if (Target is not { } target || target == null) return;
        var normal = _normal ?? target.Color;
        _normal = normal;
        target.Color = !_enabled ? DisabledColor : _pressed ? PressedColor : _hovered ? HoverColor : normal;
    }
}
