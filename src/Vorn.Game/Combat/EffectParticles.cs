using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Combat;

/// <summary>
/// The flying pieces of a pooled effect: every child of this object is one piece (a mesh in the
/// arena, a widget on the UI) that starts at its own place, flies out along its own direction with
/// a speed that drag slows down, falls or floats by <see cref="Gravity"/>, may wind about the
/// vertical axis, shrinks and fades out towards the end of its life. Each piece waits its own
/// delay before it shows, so a burst comes out in a stream rather than all at once. Every time the
/// effect is enabled the pieces start over. The pieces keep their size whatever the scale of the
/// effect around them. Directions and speeds are fixed when the effect is made; a frame allocates
/// nothing.
/// </summary>
public class EffectParticles : Behaviour
{
    private Transform[] _pieces = [];
    private MeshRenderer?[] _meshes = [];
    private UIWidget?[] _widgets = [];
    private Vector3[] _start = [];
    private Vector3[] _scale = [];
    private float[] _alpha = [];
    private bool[] _hidden = [];
    private Vector3 _outerScale = new(float.NaN);
    private float _elapsed;

    /// <summary>Seconds a piece lives after its delay.</summary>
    public float Duration = 0.5f;

    /// <summary>Each piece's direction of flight (unit vectors), in the order of the children; missing ones fly up.</summary>
    public Vector3[] Directions = [];

    /// <summary>Each piece's start speed in units per second; missing ones use the last.</summary>
    public float[] Speeds = [];

    /// <summary>Each piece's delay in seconds before it shows; missing ones start at once.</summary>
    public float[] Delays = [];

    /// <summary>Share of the speed lost per second (0: none).</summary>
    public float Drag = 2f;

    /// <summary>Vertical acceleration in units per second squared (negative falls, positive floats up).</summary>
    public float Gravity;

    /// <summary>Turning of the pieces about <see cref="SwirlAxis"/> through the centre, in degrees per second.</summary>
    public float Swirl;

    /// <summary>The axis the pieces wind about: vertical in the arena, the view axis on the UI.</summary>
    public Vector3 SwirlAxis = Vector3.UnitY;

    /// <summary>Scale of a piece at the end of its life, as a share of its start scale.</summary>
    public float EndScale = 0.2f;

    /// <summary>Share of a piece's life after which it fades.</summary>
    public float FadeFrom = 0.5f;

    /// <summary>Seconds since the effect was enabled.</summary>
    public float Elapsed => _elapsed;

    protected override void Awake()
    {
        int n = Transform.ChildCount;
        _pieces = new Transform[n];
        _meshes = new MeshRenderer?[n];
        _widgets = new UIWidget?[n];
        _start = new Vector3[n];
        _scale = new Vector3[n];
        _alpha = new float[n];
        _hidden = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var piece = Transform.GetChild(i);
            _pieces[i] = piece;
            _meshes[i] = piece.GameObject.GetComponent<MeshRenderer>();
            _widgets[i] = piece.GameObject.GetComponent<UIWidget>();
            _start[i] = piece.LocalPosition;
            _scale[i] = piece.LocalScale;
            _alpha[i] = _meshes[i]?.Alpha ?? _widgets[i]?.Alpha ?? 1f;
        }
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _outerScale = new Vector3(float.NaN);
        Array.Clear(_hidden);
        Apply();
    }

    protected override void LateUpdate()
    {
        _elapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        // Undo the scale of the effect around the pieces, so that they fly in the effect's own
        // units; set only when that scale changed, as a set marks every piece for a new matrix.
        var outer = Transform.Parent?.LossyScale ?? Vector3.One;
        if (outer != _outerScale)
        {
            _outerScale = outer;
            Transform.LocalScale = new Vector3(Inverse(outer.X), Inverse(outer.Y), Inverse(outer.Z));
        }
        float fadeSpan = MathF.Max(1e-4f, 1f - FadeFrom);
        float swirl = Swirl * MathF.PI / 180f;
        for (int i = 0; i < _pieces.Length; i++)
        {
            float t = _elapsed - At(Delays, i, 0f);
            float life = Duration > 0f ? t / Duration : 1f;
            if (t < 0f || life >= 1f)
            {
                // A piece waiting for its delay or done is hidden once, not touched every frame.
                if (!_hidden[i])
                {
                    _hidden[i] = true;
                    SetAlpha(i, 0f);
                }
                continue;
            }
            _hidden[i] = false;
            float speed = At(Speeds, i, 1f);
            float travelled = Drag > 0f ? speed * (1f - MathF.Exp(-Drag * t)) / Drag : speed * t;
            var at = _start[i] + (i < Directions.Length ? Directions[i] : Vector3.UnitY) * travelled + new Vector3(0f, 0.5f * Gravity * t * t, 0f);
            if (swirl != 0f) at = Vector3.Transform(at, Quaternion.CreateFromAxisAngle(SwirlAxis, swirl * t));
            var piece = _pieces[i];
            piece.LocalPosition = at;
            piece.LocalScale = _scale[i] * (1f + (EndScale - 1f) * life);
            float fade = life <= FadeFrom ? 1f : 1f - (life - FadeFrom) / fadeSpan;
            SetAlpha(i, _alpha[i] * fade);
        }
    }

    private void SetAlpha(int i, float alpha)
    {
        if (_meshes[i] is { } m) m.Alpha = alpha;
        else if (_widgets[i] is { } w) w.Alpha = alpha;
    }

    private static float At(float[] values, int i, float fallback) =>
        values.Length == 0 ? fallback : values[Math.Min(i, values.Length - 1)];

    private static float Inverse(float v) => MathF.Abs(v) > 1e-5f ? 1f / v : 1f;
}
