using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Physics;
using Vorn.Engine.Timing;
using Vorn.Game.Combat;
using EngineInput = Vorn.Engine.Input.Input;

namespace Vorn.Game.Spare;

/// <summary>
/// A mover with the combat controller's pattern — search the nearest character of the hunted tag,
/// approach it, then attack and cool down in a cycle — at fixed speeds and without harming anyone:
/// its attack only plays the animation. A tap speeds it up for a moment (by 4 while it walks, by 2
/// in a fight, which also strikes at once). A body tagged "Enemy" leaving its trigger volume makes
/// it search again.
/// </summary>
public partial class MoveToTarget : Behaviour
{
    /// <summary>The side it hunts.</summary>
    public enum TargetAdd
    {
        Enemy = 0,
        Player = 1,
    }

    /// <summary>What it is doing; <see cref="AnimationController"/> mirrors it.</summary>
    public enum P_State
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
        Die = 3,
    }

    /// <summary>The child object whose animator the mover drives.</summary>
    public const string ModelObjectName = "PlayerObject";

    /// <summary>How fast a tap's speed factor falls back, per second.</summary>
    public const float FactorDecay = 4f;

    private const string Stance = "aniStance";
    private const string EnemyTag = "Enemy";

    public TargetAdd targetAdd;
    public P_State currentState;
    public Animator? anim;
    public string targetTag = EnemyTag;
    public Transform? target;
    public float dist;
    public Vector3 direction;
    public float inRange;
    public GameObject? selectedUnit;
    public EnemyStats? enemyStatsScript;
    public CharacterAttribute? attribute;
    public float speed;
    public float rotSpeed;
    public float attackSpeed;
    public float aniSpeed;
    public float delayTime;
    public float coolTime;
    public float anispeedValue;
    public float speedValue;
    public float timeValue;
    public float clickTime;
    public bool dead;
    public bool justJump;
    public bool battle;
    public bool haveTarget;

    private bool TargetGone => target == null;

    protected override void Awake()
    {
        inRange = 2f;
        clickTime = 1f;
        BasicSpeedSet();
        BasicTimeSet();
    }

    protected override void Start()
    {
        anim = Transform.Find(ModelObjectName)?.GameObject.GetComponent<Animator>();
        attribute = GetComponent<CharacterAttribute>();
        targetTag = targetAdd == TargetAdd.Player ? "Player" : EnemyTag;
        if (attribute == null)
        {
            Debug.LogError("MoveToTarget on '" + Name + "' has no CharacterAttribute; it stays idle.");
            return;
        }
        StartTargetFind();
    }

    // ---------------------------------------------------------------- tap boost

    protected override void FixedUpdate()
    {
        if (attribute == null) return;
        if (clickTime > 1f)
        {
            clickTime -= FactorDecay * Time.FixedDeltaTime;
            BasicSpeedSet();
            BasicTimeSet();
        }
        if (clickTime < 1f)
        {
            clickTime = 1f;
            BasicSpeedSet();
            BasicTimeSet();
            Trace("시간을다시되돌려");
        }
        if (!EngineInput.PrimaryPointerDown) return;
        if (!battle)
        {
            clickTime = 4f;
            Trace("M");
        }
        else
        {
            clickTime = 2f;
            Trace("B");
            if (attribute.HP > 0)
            {
                StopAllCoroutines();
                StartAttacking();
            }
            else reTarget();
        }
    }

    /// <summary>Speeds at the current factor: movement, turning, attack and animation.</summary>
    public void BasicSpeedSet()
    {
        float c = clickTime;
        speed = 2f * c;
        rotSpeed = 3f * c;
        attackSpeed = 0.5f * c;
        aniSpeed = c;
        speedValue = c;
        anispeedValue = c;
    }

    /// <summary>Waits at the current factor: the search delay and the cool-down.</summary>
    public void BasicTimeSet()
    {
        timeValue = delayTime = coolTime = 1f / clickTime;
    }

    // ---------------------------------------------------------------- search

    /// <summary>Starts the search sequence.</summary>
    public void StartTargetFind() => StartCoroutine(TargetFind(), nameof(TargetFind), null);

    // The nearest active object of the hunted tag, with its object and enemy behaviour; never engages.
    private void SearchNearest()
    {
        float best = float.MaxValue;
        var here = Transform.Position;
        var all = GameHost.Require().Objects.All;
        for (int i = 0; i < all.Count; i++)
        {
            var candidate = all[i];
            if (!candidate.ActiveInHierarchy || !candidate.CompareTag(targetTag)) continue;
            var there = candidate.Transform.Position;
            dist = Vector3.Distance(here, there);
            if (dist >= best) continue;
            best = dist;
            target = candidate.Transform;
            selectedUnit = candidate;
            enemyStatsScript = candidate.GetComponent<EnemyStats>();
            direction = dist > 1e-5f ? (there - here) / dist : Vector3.Zero;
        }
    }

    /// <summary>Drops the target and everything under way, then searches again.</summary>
    public void reTarget()
    {
        battle = false;
        haveTarget = false;
        selectedUnit = null;
        target = null;
        enemyStatsScript = null;
        StopAllCoroutines();
        StartTargetFind();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(EnemyTag)) return;
        Trace("탈출!!");
        reTarget();
    }

    // Turns part of the way towards a point, about the vertical axis.
    private void TurnTowards(Vector3 point, float share)
    {
        var here = Transform.Position;
        point.Y = here.Y;
        var to = point - here;
        if (to.LengthSquared() < 1e-10f) return;
        float yaw = MathF.Atan2(to.X, to.Z);
        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(share, 0f, 1f));
    }

    private void SetStance(int stance) => anim?.SetInteger(Stance, stance);

    private static void Trace(string line)
    {
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug(line);
    }
}
