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
    // What a piece is doing, so that a frame writes only what changed: a hidden piece is left
    // alone, and a shown one gets its alpha only when it appears and while it fades.
    private enum Phase : byte { Hidden, Shown, Fading }

    // Everything a frame needs of one piece, side by side in one array.
    private struct Piece
    {
        public Transform Transform;
        public MeshRenderer? Mesh;
        public UIWidget? Widget;
        public Vector3 Start;
        public Vector3 Direction;
        public Vector3 Scale;
        public float Speed;
        public float Delay;
        public float Alpha;
        public Phase Phase;
    }

    private Piece[] _pieces = [];
    private bool _flightsSet;
    private Vector3[] _directions = [];
    private float[] _speeds = [];
    private float[] _delays = [];
    private Vector3 _outerScale = new(float.NaN);
    private float _elapsed;

    /// <summary>Seconds a piece lives after its delay.</summary>
    public float Duration = 0.5f;

    /// <summary>Each piece's direction of flight (unit vectors), in the order of the children; missing ones fly up. Assign a new array to change them.</summary>
    public Vector3[] Directions
    {
        get => _directions;
        set { _directions = value ?? []; _flightsSet = false; }
    }

    /// <summary>Each piece's start speed in units per second; missing ones use the last. Assign a new array to change them.</summary>
    public float[] Speeds
    {
        get => _speeds;
        set { _speeds = value ?? []; _flightsSet = false; }
    }

    /// <summary>Each piece's delay in seconds before it shows; missing ones start at once. Assign a new array to change them.</summary>
    public float[] Delays
    {
        get => _delays;
        set { _delays = value ?? []; _flightsSet = false; }
    }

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
        _pieces = new Piece[n];
        for (int i = 0; i < n; i++)
        {
            var piece = Transform.GetChild(i);
            ref var p = ref _pieces[i];
            p.Transform = piece;
            p.Mesh = piece.GameObject.GetComponent<MeshRenderer>();
            p.Widget = piece.GameObject.GetComponent<UIWidget>();
            p.Start = piece.LocalPosition;
            p.Scale = piece.LocalScale;
            p.Alpha = p.Mesh?.Alpha ?? p.Widget?.Alpha ?? 1f;
        }
        _flightsSet = false;
    }

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _outerScale = new Vector3(float.NaN);
        // Every piece is shown afresh: its alpha is set again the first frame it flies.
        for (int i = 0; i < _pieces.Length; i++) _pieces[i].Phase = Phase.Fading;
        Apply();
    }

    protected override void LateUpdate()
    {
        _elapsed += Time.DeltaTime;
        Apply();
    }

    // Copies the flights into the pieces, once after they were assigned.
    private void SetFlights()
    {
        _flightsSet = true;
        for (int i = 0; i < _pieces.Length; i++)
        {
            ref var p = ref _pieces[i];
            p.Direction = i < _directions.Length ? _directions[i] : Vector3.UnitY;
            p.Speed = At(_speeds, i, 1f);
            p.Delay = At(_delays, i, 0f);
        }
    }

    private void Apply()
    {
        if (!_flightsSet) SetFlights();
        // Undo the scale of the effect around the pieces, so that they fly in the effect's own
        // units; set only when that scale changed, as a set marks every piece for a new matrix.
        var outer = Transform.Parent?.LossyScale ?? Vector3.One;
        if (outer != _outerScale)
        {
            _outerScale = outer;
            Transform.LocalScale = new Vector3(Inverse(outer.X), Inverse(outer.Y), Inverse(outer.Z));
        }
        float duration = Duration, drag = Drag, gravity = Gravity, endScale = EndScale, fadeFrom = FadeFrom;
        float fadeSpan = MathF.Max(1e-4f, 1f - fadeFrom);
        float swirl = Swirl * MathF.PI / 180f;
        var axis = SwirlAxis;
        // Pieces without a delay of their own share one time, so the drag's decay is worked out once.
        float lastT = float.NaN, travelledPerSpeed = 0f;
        var pieces = _pieces;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref var p = ref pieces[i];
            float t = _elapsed - p.Delay;
            float life = duration > 0f ? t / duration : 1f;
            if (t < 0f || life >= 1f)
            {
                // A piece waiting for its delay or done is hidden once, not touched every frame.
                if (p.Phase != Phase.Hidden)
                {
                    p.Phase = Phase.Hidden;
                    SetAlpha(ref p, 0f);
                }
                continue;
            }
            if (t != lastT)
            {
                lastT = t;
                travelledPerSpeed = drag > 0f ? (1f - MathF.Exp(-drag * t)) / drag : t;
            }
            var at = p.Start + p.Direction * (p.Speed * travelledPerSpeed);
            at.Y += 0.5f * gravity * t * t;
            if (swirl != 0f) at = Turn(at, axis, swirl * t);
            p.Transform.SetLocalPositionAndScale(at, p.Scale * (1f + (endScale - 1f) * life));
            if (life <= fadeFrom)
            {
                // Before the fade the alpha is the piece's own: set when the piece appears.
                if (p.Phase != Phase.Shown)
                {
                    p.Phase = Phase.Shown;
                    SetAlpha(ref p, p.Alpha);
                }
            }
            else
            {
                p.Phase = Phase.Fading;
                SetAlpha(ref p, p.Alpha * (1f - (life - fadeFrom) / fadeSpan));
            }
        }
    }

    // A point turned by an angle (radians) about a unit axis through the origin.
    private static Vector3 Turn(Vector3 v, Vector3 axis, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return v * cos + Vector3.Cross(axis, v) * sin + axis * (Vector3.Dot(axis, v) * (1f - cos));
    }

    private static void SetAlpha(ref Piece p, float alpha)
    {
        if (p.Mesh is { } m) m.Alpha = alpha;
        else if (p.Widget is { } w) w.Alpha = alpha;
    }

    private static float At(float[] values, int i, float fallback) =>
        values.Length == 0 ? fallback : values[Math.Min(i, values.Length - 1)];

    private static float Inverse(float v) => MathF.Abs(v) > 1e-5f ? 1f / v : 1f;
}
