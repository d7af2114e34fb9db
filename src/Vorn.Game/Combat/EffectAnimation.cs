using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Combat;

/// <summary>
/// Plays a pooled effect made of primitives: every time the effect is enabled it starts over,
/// then over <see cref="Duration"/> seconds it grows from <see cref="ScaleFrom"/> to
/// <see cref="ScaleTo"/> (easing out), rises, spins and fades its
/// renderers and widgets out over the last part of its life. Pieces that fly on their own
/// (under an <see cref="EffectParticles"/>) keep their own fade. It reuses its lists and allocates
/// nothing per frame.
/// </summary>
public class EffectAnimation : Behaviour
{
    private List<MeshRenderer>? _renderers;
    private List<UIWidget>? _widgets;
    private float[] _baseAlpha = Array.Empty<float>();
    private float[] _baseWidgetAlpha = Array.Empty<float>();
    private float _elapsed;
    private float _fade = float.NaN;

    /// <summary>Seconds from start to fully faded.</summary>
    public float Duration = 0.5f;

    /// <summary>Uniform scale at the start.</summary>
    public float ScaleFrom = 0.3f;

    /// <summary>Uniform scale at the end.</summary>
    public float ScaleTo = 1f;

    /// <summary>Share of the life (0 to 1) after which the fade begins.</summary>
    public float FadeFrom = 0.4f;

    /// <summary>Upward speed in units per second.</summary>
    public float Rise;

    /// <summary>Turning speed about <see cref="SpinAxis"/> in degrees per second.</summary>
    public float Spin;

    /// <summary>The local axis the effect turns about: vertical in the arena, the view axis on the UI.</summary>
    public Vector3 SpinAxis = Vector3.UnitY;

    /// <summary>Seconds since the effect was enabled.</summary>
    public float Elapsed => _elapsed;

    protected override void Awake()
    {
        _renderers = GetComponentsInChildren<MeshRenderer>(true);
        _renderers.RemoveAll(r => FliesOnItsOwn(r.Transform));
        _baseAlpha = new float[_renderers.Count];
        for (int i = 0; i < _renderers.Count; i++) _baseAlpha[i] = _renderers[i].Alpha;
        _widgets = GetComponentsInChildren<UIWidget>(true);
        _widgets.RemoveAll(w => FliesOnItsOwn(w.Transform));
        _baseWidgetAlpha = new float[_widgets.Count];
        for (int i = 0; i < _widgets.Count; i++) _baseWidgetAlpha[i] = _widgets[i].Alpha;
    }

    private bool FliesOnItsOwn(Transform t)
    {
        for (var p = t.Parent; p is not null && p != Transform; p = p.Parent)
            if (p.GameObject.GetComponent<EffectParticles>() is not null) return true;
        return false;
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _fade = float.NaN;
        Apply(0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _elapsed += dt;
        if (Rise != 0f) RiseBy(Rise * dt);
        if (Spin != 0f) Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(SpinAxis, Spin * dt * MathF.PI / 180f);
        Apply(Duration > 0f ? MathF.Min(1f, _elapsed / Duration) : 1f);
    }

    // Moves the effect up in the world. Under a parent that neither moves, turns nor scales (the
    // pool) that is a plain local move, without inverting the parent's matrix every frame.
    private void RiseBy(float height)
    {
        var t = Transform;
        if (t.Parent is null || t.Parent.LocalToWorldMatrix.IsIdentity) t.LocalPosition += new Vector3(0f, height, 0f);
        else t.Position += new Vector3(0f, height, 0f);
    }

    private void Apply(float progress)
    {
        float grow = 1f - (1f - progress) * (1f - progress);
        Transform.LocalScale = new Vector3(ScaleFrom + (ScaleTo - ScaleFrom) * grow);
        float fade = progress <= FadeFrom ? 1f : 1f - (progress - FadeFrom) / MathF.Max(1e-4f, 1f - FadeFrom);
        // Until the fade begins (and once it is over) the alphas stay as they are.
        if (fade == _fade) return;
        _fade = fade;
        var renderers = _renderers;
        if (renderers is not null)
            for (int i = 0; i < renderers.Count; i++) renderers[i].Alpha = _baseAlpha[i] * fade;
        var widgets = _widgets;
        if (widgets is not null)
            for (int i = 0; i < widgets.Count; i++) widgets[i].Alpha = _baseWidgetAlpha[i] * fade;
    }
}
