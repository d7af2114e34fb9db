using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Physics;
using Vorn.Engine.Timing;
using EngineInput = Vorn.Engine.Input.Input;
using EnginePhysics = Vorn.Engine.Physics.Physics;

namespace Vorn.Game.Spare;

/// <summary>
/// A grid hopper: each press of an arrow key (the buttons "up", "down", "left", "right") turns its
/// object that way and slides it one unit with an easing hop; presses are ignored until the current
/// hop has ended. It tells from which side another body touched it.
/// </summary>
public class Bounce : Behaviour
{
    /// <summary>The side of a body that was met.</summary>
    public enum HitDirection
    {
        None = 0,
        Top = 1,
        Bottom = 2,
        Forward = 3,
        Back = 4,
        Left = 5,
        Right = 6,
    }

    /// <summary>Distance under which two positions or directions count as the same.</summary>
    public const float Tolerance = 1e-5f;

    /// <summary>How fast a hop's progress runs, per second.</summary>
    public const float HopRate = 5f;

    /// <summary>The tag of the bodies that count as prey (lower case).</summary>
    public const string PreyTag = "enemy";

    public float lerpTime;
    public float currentLerpTime;
    public float perc = 1f;
    public float offY = 0.5f;
    public Vector3 startPos;
    public Vector3 endPos;
    public bool firstInput;
    public bool justJump;
    public bool battle;

    /// <summary>The side found at the last contact.</summary>
    public HitDirection LastHit { get; private set; }

    /// <summary>The body of the last contact, or none.</summary>
    public GameObject? LastContact { get; private set; }

    // The buttons, in the order they are looked at: right, left, up, down.
    private static readonly KeyCode[] Buttons = [KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.UpArrow, KeyCode.DownArrow];

    protected override void Start()
    {
        firstInput = true;
        justJump = false;
        lerpTime = 1f;
        currentLerpTime = 0f;
        // The hop's end starts where the hopper stands, so it stays there until the first press.
        endPos = Transform.Position;
    }

    protected override void Update()
    {
        bool anyDown = false;
        for (int i = 0; i < Buttons.Length; i++) anyDown |= EngineInput.GetKeyDown(Buttons[i]);
        if (anyDown && perc == 1f)
        {
            firstInput = true;
            justJump = true;
            lerpTime = 1f;
            currentLerpTime = 0f;
        }
        startPos = Transform.Position;
        if (EngineInput.GetKeyDown(KeyCode.RightArrow)) moveright();
        if (EngineInput.GetKeyDown(KeyCode.LeftArrow)) moveleft();
        if (EngineInput.GetKeyDown(KeyCode.UpArrow)) moveup();
        if (EngineInput.GetKeyDown(KeyCode.DownArrow)) movedown();
        if (!firstInput) return;
        currentLerpTime += HopRate * Time.DeltaTime;
        perc = currentLerpTime / lerpTime;
        Transform.Position = startPos + (endPos - startPos) * Math.Clamp(perc, 0f, 1f);
        if (perc > 0.8f) perc = 1f;
        if (MathF.Round(perc, MidpointRounding.ToEven) == 1f) justJump = false;
    }

    /// <summary>At the end of a hop: faces +x and sets the next end one unit that way.</summary>
    public void moveright() => Step(90f, Vector3.UnitX);

    /// <summary>At the end of a hop: faces −x and sets the next end one unit that way.</summary>
    public void moveleft() => Step(-90f, -Vector3.UnitX);

    /// <summary>At the end of a hop: faces +z and sets the next end one unit that way.</summary>
    public void moveup() => Step(0f, Vector3.UnitZ);

    /// <summary>At the end of a hop: faces −z and sets the next end one unit that way.</summary>
    public void movedown() => Step(180f, -Vector3.UnitZ);

    /// <summary>True while a hop is under way (the next press would be ignored).</summary>
    public bool Hopping => perc != 1f || !Same(Transform.Position, endPos);

    private void Step(float yaw, Vector3 way)
    {
        var here = Transform.Position;
        if (!Same(here, endPos)) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
        endPos = here + way;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var side = ReturnDirection(other.GameObject, GameObject);
        LastHit = side;
        LastContact = other.GameObject;
        if (other.GameObject.CompareTag(PreyTag))
        {
            battle = true;
            Note("먹잇감발견!!" + side);
        }
        else Note(side.ToString());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PreyTag)) return;
        battle = false;
        Note("탈출!!");
    }

    /// <summary>
    /// The side of the body a ray from <paramref name="self"/> towards <paramref name="other"/> meets:
    /// the hit face's normal against the hit object's left, right, back, forward, down and up
    /// directions, in that order; <see cref="HitDirection.None"/> when the ray meets nothing or the
    /// normal matches none of them.
    /// </summary>
    public static HitDirection ReturnDirection(GameObject other, GameObject self)
    {
        ArgumentNullException.ThrowIfNull(other);
        ArgumentNullException.ThrowIfNull(self);
        var from = self.Transform.Position;
        var to = other.Transform.Position - from;
        if (to.LengthSquared() < Tolerance * Tolerance) return HitDirection.None;
        if (!EnginePhysics.Raycast(from, to, out var hit)) return HitDirection.None;
        // The hit normal is already in world space; it is compared with the hit object's world axes.
        var normal = hit.Normal;
        var t = hit.Transform;
        if (Same(normal, -t.Right)) return HitDirection.Left;
        if (Same(normal, t.Right)) return HitDirection.Right;
        if (Same(normal, -t.Forward)) return HitDirection.Back;
        if (Same(normal, t.Forward)) return HitDirection.Forward;
        if (Same(normal, -t.Up)) return HitDirection.Bottom;
        if (Same(normal, t.Up)) return HitDirection.Top;
        return HitDirection.None;
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < Tolerance * Tolerance;

    private static void Note(string line)
    {
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug(line);
    }
}
