using System.Collections;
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
/// A stepping variant of <see cref="MoveToTarget"/>: each search is followed by a single frame's
/// step towards the target (or forward), and an attack cycle starts only when the target is within
/// reach. The cycle is attack animation, cool-down, a new search and the next attack; it harms
/// nothing. A tap speeds it up (by 5 out of reach; by 2 within, which also strikes at once).
/// </summary>
public partial class MoveToTargetRayCast : Behaviour
{
    /// <summary>The side it hunts.</summary>
    public enum TargetAdd
    {
        Enemy = 0,
        Player = 1,
    }

    /// <summary>What it is doing.</summary>
    public enum P_State
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
        Die = 3,
    }

    /// <summary>How fast a tap's speed factor falls back, per second.</summary>
    public const float FactorDecay = 5f;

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
    public float speed;
    public float rotSpeed;
    public float attackSpeed;
    public float aniSpeed;
    public float delayTime;
    public float coolTime;
    public float speedValue;
    public float timeValue;
    public float clickTime;
    public bool dead;
    public bool justJump;
    public bool battle;
    public bool haveTarget;

    private readonly WaitForSeconds _clipWait = new(0.5f);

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
        anim = Transform.Find(MoveToTarget.ModelObjectName)?.GameObject.GetComponent<Animator>();
        targetTag = targetAdd == TargetAdd.Player ? "Player" : EnemyTag;
        TargetFind();
    }

    protected override void FixedUpdate()
    {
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
        if (dist > inRange)
        {
            clickTime = 5f;
            Trace("M");
        }
        else if (dist < inRange)
        {
            clickTime = 2f;
            Trace("P");
            StopAllCoroutines();
            StartCoroutine(Attacking(), nameof(Attacking), null);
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
    }

    /// <summary>Waits at the current factor: the search delay and the cool-down.</summary>
    public void BasicTimeSet()
    {
        timeValue = delayTime = coolTime = 1f / clickTime;
    }

    /// <summary>Idle, a search for the nearest character of the hunted tag, then one step of the approach.</summary>
    public void TargetFind()
    {
        currentState = P_State.Idle;
        SetStance(0);
        Trace("TargetFind");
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
            enemyStatsScript = candidate.GetComponent<EnemyStats>();
            direction = dist > 1e-5f ? (there - here) / dist : Vector3.Zero;
        }
        StopAllCoroutines();
        StartCoroutine(JumpTo(), nameof(JumpTo), null);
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
        TargetFind();
    }

    /// <summary>The attack animation's hit: it only notes the target's name.</summary>
    public void BasicAttack()
    {
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug((TargetGone ? "" : target!.Name) + "BasicAttack:뎀쥐고고");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(EnemyTag)) Trace("탈출!!");
    }

    private void SetStance(int stance) => anim?.SetInteger(Stance, stance);

    private static void Trace(string line)
    {
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug(line);
    }
}
