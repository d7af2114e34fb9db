using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Game.Spare;

/// <summary>
/// What a character in a sandbox arena needs around the spare drivers: it joins the registry on its
/// side, takes its side's tag, shows a badge over its head (its driver's state, and its health),
/// flashes when it loses HP, keeps its distance from the others and inside the arena (the engine has no solid
/// bodies), and once fallen tips over, sinks and is replaced by a fresh copy.
/// </summary>
public sealed class SandboxFighter : Behaviour
{
    /// <summary>How close two fighters may stand, centre to centre.</summary>
    public const float PersonalSpace = 1.8f;

    /// <summary>Seconds from a fall to the fresh copy.</summary>
    public const float RespawnSeconds = 4f;

    /// <summary>The fighters of the running world, fallen ones included.</summary>
    public static IReadOnlyList<SandboxFighter> All => Live;

    /// <summary>True until the fighter has fallen.</summary>
    public bool Standing => _fallenAt < 0f;

    // The fighters of the running world, so that they keep apart.
    private static List<SandboxFighter> Live => HostSlot<List<SandboxFighter>>.Value ??= new List<SandboxFighter>();
    private static readonly Color Hurt = new(1f, 0.25f, 0.2f);

    /// <summary>The badge over the fighter's head (on the UI layer), its health bar and its state line; any may be none.</summary>
    public GameObject? badge;

    /// <summary>The badge's health bar.</summary>
    public UIProgressBar? bar;

    /// <summary>The badge's line for the driver's state.</summary>
    public UILabel? stateLine;

    /// <summary>Height of the badge's point above the fighter's feet.</summary>
    public float headHeight = 2.2f;

    /// <summary>A driver switched off at first and switched on at <see cref="wakeAt"/> seconds of game time, or none.</summary>
    public Behaviour? sleeper;

    /// <summary>When <see cref="sleeper"/> starts.</summary>
    public float wakeAt;

    /// <summary>Whether it keeps its distance from the other fighters (a grid hopper does not).</summary>
    public bool keepsApart = true;

    /// <summary>Whether the fighter joins the registry (the state machine finds its foes there).</summary>
    public bool registers = true;

    /// <summary>Whether it takes its side's name as tag once it has started.</summary>
    public bool tagsSide = true;

    /// <summary>Radius of the round arena it stays in.</summary>
    public float arenaRadius = 6f;

    /// <summary>The driver's state as text, read every frame (return kept strings: no text is built here).</summary>
    public Func<string>? stateText;

    /// <summary>Makes the fresh copy after a fall; none keeps the fallen one lying.</summary>
    public Func<GameObject>? respawn;

    private CharacterAttribute? _attribute;
    private CharacterStateMachine? _machine;
    private string? _shownState;
    private MeshRenderer[] _skins = Array.Empty<MeshRenderer>();
    private Color[] _skinColours = Array.Empty<Color>();
    private int _lastHp;
    private float _flash;
    private float _fallenAt = -1f;
    private Quaternion _standing;

    protected override void Awake()
    {
        _attribute = GetComponent<CharacterAttribute>();
        if (registers && _attribute != null) ObjectManager.AddObject(_attribute.ObjectType, GameObject);
        Live.Add(this);
    }

    protected override void Start()
    {
        _machine = GetComponent<CharacterStateMachine>();
        if (_attribute != null)
        {
            if (tagsSide) GameObject.Tag = _attribute.ObjectType.ToString();
            _lastHp = _attribute.HP;
        }
        _skins = GetComponentsInChildren<MeshRenderer>().ToArray();
        _skinColours = new Color[_skins.Length];
        for (int i = 0; i < _skins.Length; i++) _skinColours[i] = _skins[i].Color;
    }

    protected override void OnDestroy()
    {
        HostSlot<List<SandboxFighter>>.Value?.Remove(this);
        if (_attribute != null) ObjectManager.RemoveObject(_attribute.ObjectType, GameObject);
        if (badge != null) Destroy(badge);
    }

    protected override void Update()
    {
        if (sleeper != null && Time.GameTime >= wakeAt)
        {
            sleeper.Enabled = true;
            sleeper = null;
        }
        ShowState();
        if (_attribute == null) return;
        int hp = _attribute.HP;
        if (hp < _lastHp) _flash = 0.18f;
        _lastHp = hp;
        Flash();
        if (_fallenAt < 0f && hp <= 0 && (_machine == null || _machine.CurrentState == CharacterStateMachine.State.Dead)) Fall();
        if (_fallenAt >= 0f) Lie();
    }

    protected override void LateUpdate()
    {
        if (_fallenAt >= 0f) return;
        if (keepsApart) KeepApart();
        PlaceBadge();
    }

    private void KeepApart()
    {
        var here = Transform.Position;
        for (int i = 0; i < Live.Count; i++)
        {
            var other = Live[i];
            if (ReferenceEquals(other, this) || other._fallenAt >= 0f || other == null) continue;
            var away = here - other.Transform.Position;
            away.Y = 0f;
            float d = away.Length();
            if (d >= PersonalSpace) continue;
            // Each of the two steps back half the overlap; two on the same spot part along x.
            var way = d > 1e-4f ? away / d : (GetHashCode() < other.GetHashCode() ? -Vector3.UnitX : Vector3.UnitX);
            here += way * ((PersonalSpace - d) * 0.5f);
        }
        var flat = new Vector2(here.X, here.Z);
        if (flat.Length() > arenaRadius) flat = Vector2.Normalize(flat) * arenaRadius;
        Transform.Position = new Vector3(flat.X, here.Y, flat.Y);
    }

    private void ShowState()
    {
        if (bar != null && _attribute != null && _attribute.HPMAX > 0) bar.Value = Math.Max(0f, (float)_attribute.HP / _attribute.HPMAX);
        if (stateLine == null || stateText == null) return;
        var text = stateText();
        if (ReferenceEquals(text, _shownState)) return;
        _shownState = text;
        stateLine.Text = text;
    }

    // The badge follows the point over the head on screen: world → viewport → UI.
    private void PlaceBadge()
    {
        if (badge == null) return;
        var from = SceneCameras.ForLayer(GameObject.Layer);
        var to = SceneCameras.ForLayer(badge.Layer);
        if (from == null || to == null) return;
        var head = Transform.Position + new Vector3(0f, headHeight, 0f);
        var point = to.ViewportToWorldPoint(from.WorldToViewportPoint(head));
        badge.Transform.Position = new Vector3(KeptOnScreen(point.X), ClearOfOthers(point.X, point.Y), 0f);
    }

    // Half the width of the state line as printed, and the height of a badge: what two badges
    // must keep apart, and what must stay inside the screen.
    private float HalfWidth => stateLine != null ? MathF.Max(50f, stateLine.PrintedSize.X * 0.5f + 4f) : 50f;

    private const float BadgeHeight = 46f;

    private float KeptOnScreen(float x)
    {
        if (badge!.Transform.Root.GameObject.GetComponent<UIRoot>() is not { } root) return x;
        float edge = root.VisibleSize.X * 0.5f - HalfWidth;
        return edge > 0f ? Math.Clamp(x, -edge, edge) : 0f;
    }

    // A badge that would cover one placed before it this frame goes up above that one.
    private float ClearOfOthers(float x, float y)
    {
        x = KeptOnScreen(x);
        for (int pass = 0; pass < Live.Count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < Live.Count; i++)
            {
                var other = Live[i];
                if (ReferenceEquals(other, this)) break;          // only those placed before this one
                if (other == null || other.badge == null || other._fallenAt >= 0f) continue;
                var p = other.badge.Transform.Position;
                if (MathF.Abs(p.X - x) >= HalfWidth + other.HalfWidth || MathF.Abs(p.Y - y) >= BadgeHeight) continue;
                y = p.Y + BadgeHeight;
                moved = true;
            }
            if (!moved) break;
        }
        return y;
    }

    private void Flash()
    {
        if (_flash <= 0f) return;
        _flash -= Time.DeltaTime;
        float w = _flash > 0f ? 0.7f : 0f;
        for (int i = 0; i < _skins.Length; i++) _skins[i].Color = Color.Lerp(_skinColours[i], Hurt, w).WithAlpha(_skinColours[i].A);
    }

    private void Fall()
    {
        _fallenAt = Time.GameTime;
        _standing = Transform.Rotation;
        if (badge != null) Destroy(badge);
        badge = null;
        if (registers && _attribute != null) ObjectManager.RemoveObject(_attribute.ObjectType, GameObject);
    }

    // Tips over in the first half second, lies still, sinks in its last second, then makes way.
    private void Lie()
    {
        float t = Time.GameTime - _fallenAt;
        float tip = Math.Clamp(t / 0.5f, 0f, 1f);
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.4f * tip * tip);
        Transform.Rotation = _standing * side;
        if (t > RespawnSeconds - 1f)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, -1.2f * (t - (RespawnSeconds - 1f)), p.Z);
        }
        if (t < RespawnSeconds || respawn == null) return;
        respawn();
        respawn = null;
        Destroy(GameObject);
    }
}
