using System.Collections;
using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Game.Combat;

namespace Vorn.Game.Spare;

/// <summary>
/// A second, self-contained way to drive a character: a small state machine that finds a hostile
/// character through the registry, walks to it (or wanders to a random point nearby), strikes it
/// on a cool-down and puts it into a short damaged state. It deals damage directly: no animation
/// events, rays, critical hits, numbers or rewards. It needs a <see cref="CharacterAttribute"/> on
/// its object, and its targets must carry the same machine.
/// </summary>
public partial class CharacterStateMachine : Behaviour
{
    /// <summary>The machine's states; <see cref="Dead"/> is final.</summary>
    public enum State
    {
        INTIALIZE = 0,
        IDLE = 1,
        MOVE = 2,
        ATTACK = 3,
        DAMAGED = 4,
        Dead = 5,
    }

    private const string Stance = "aniStance";

    /// <summary>Distance the search for a hostile character starts from (it widens over the registry).</summary>
    public const float SearchDistance = 2f;

    /// <summary>Shortest and longest wander, in whole units.</summary>
    public const int WanderMin = 4, WanderMax = 8;

    /// <summary>How long a struck character stays damaged.</summary>
    public const float DamagedSeconds = 0.5f;

    private GameObject? _target;
    private Vector3 _targetPosition;

    /// <summary>The character's animator; set in the template.</summary>
    public Animator? anim;

    private State currentState_ = State.INTIALIZE;

    // The earliest game time of the next strike; 0 until the first one.
    private float nextAttrackCooltime_;

    private CharacterAttribute? _attribute;
    private Sequence? _toIdle;

    /// <summary>The character being fought, or none.</summary>
    public GameObject? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>Where the character is walking.</summary>
    public Vector3 TargetPosition
    {
        get => _targetPosition;
        set => _targetPosition = value;
    }

    /// <summary>The state the machine is in.</summary>
    public State CurrentState => currentState_;

    private CharacterAttribute? Mine => _attribute ??= GetComponent<CharacterAttribute>();

    protected override void Start()
    {
        Target = null;
        SetState(State.IDLE);
    }

    protected override void Update()
    {
        switch (currentState_)
        {
            case State.MOVE: Update_MoveState(); break;
            case State.IDLE: Update_IdleState(); break;
        }
    }

    /// <summary>
    /// The one transition: nothing happens when the state is already <paramref name="newState"/> or
    /// the machine is dead; otherwise the state changes and its enter step runs.
    /// </summary>
    public void SetState(State newState)
    {
        if (newState == currentState_ || currentState_ == State.Dead) return;
        currentState_ = newState;
        switch (newState)
        {
            case State.IDLE: Enter_IdleState(); break;
            case State.MOVE: Enter_MoveState(); break;
            case State.ATTACK: Enter_AttackState(); break;
            case State.DAMAGED: Enter_DamagedState(); break;
            case State.Dead: Enter_DeadState(); break;
        }
    }

    /// <summary>The first live hostile character the registry finds from <paramref name="searchDistanceMeter"/> on.</summary>
    public GameObject? FindEnemy(float searchDistanceMeter) =>
        ObjectManager.Instance is { } registry ? registry.FindFirstEnemy(GameObject, searchDistanceMeter) : null;

    /// <summary>
    /// A point from <paramref name="minRangeMeter"/> to <paramref name="maxRangeMeter"/> + 1 whole
    /// units away, along a direction made of x and z drawn from −1 to 2 (none when both are 0).
    /// </summary>
    public Vector3 FindRandomTargetPosition(int minRangeMeter, int maxRangeMeter)
    {
        int d = Rng.Range(minRangeMeter, maxRangeMeter + 2);
        int x = Rng.Range(-1, 3);
        int z = Rng.Range(-1, 3);
        var direction = x == 0 && z == 0 ? Vector3.Zero : Vector3.Normalize(new Vector3(x, 0f, z));
        return Transform.Position + direction * d;
    }

    /// <summary>False while the character lives; at 0 HP or less it stops its sequences, dies and answers true.</summary>
    public bool ProcessDeadState(CharacterAttribute? myAttribute)
    {
        if (myAttribute == null || myAttribute.HP > 0) return false;
        StopAllCoroutines();
        SetState(State.Dead);
        return true;
    }

    /// <summary>Waits <paramref name="waitTime"/> seconds of game time, then goes back to idle.</summary>
    public IEnumerator TransStateToIdle(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        SetState(State.IDLE);
    }

    private void StartTransToIdle(float waitTime)
    {
        var sequence = StartCoroutine(TransStateToIdle(waitTime), nameof(TransStateToIdle), _toIdle);
        if (sequence != null) _toIdle = sequence;
    }

    private bool DeadCheck() => ProcessDeadState(Mine);

    private void SetStance(int stance) => anim?.SetInteger(Stance, stance);

    private static CharacterAttribute? AttributeOf(GameObject? character) =>
        character == null ? null : character.GetComponent<CharacterAttribute>();

    // Turns about the vertical axis only, so that the character stays upright.
    private void Face(Vector3 point)
    {
        var here = Transform.Position;
        point.Y = here.Y;
        if (Vector3.DistanceSquared(here, point) > 1e-10f) Transform.LookAt(point);
    }
}
