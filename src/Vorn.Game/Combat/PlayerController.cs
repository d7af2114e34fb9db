using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;

namespace Vorn.Game.Combat;

/// <summary>
/// The fighting behaviour of every character, the creature and each enemy alike: it searches the
/// nearest character of the hunted tag, walks up to it, attacks it in a cycle of attack and
/// cool-down, receives hits and dies. A defeated enemy hands out the kill reward; the creature's
/// death shows the result screen and ends the stage. A tap speeds the creature up for a moment.
/// </summary>
public partial class PlayerController : Behaviour
{
    /// <summary>What the character is doing, mirrored by the part animations.</summary>
    public enum P_State
    {
        Idle = 0,
        Move = 1,
        Attack = 2,
        Die = 3,
    }

    /// <summary>The side a character hunts.</summary>
    public enum TargetAdd
    {
        Enemy = 0,
        Player = 1,
    }

    private const string EnemyTag = "Enemy";
    internal const string PlayerTag = "Player";
    private const string Stance = "aniStance";
    private const string AniSpeed = "aniSpeed";

    public TargetAdd targetAdd;
    public P_State currentState;
    public Vector3 spawnPos;
    public GameObject? deathParticles;
    public Transform? firePos;
    public Animator? anim;
    public Transform? hudTransform;
    public string targetTag = EnemyTag;
    public Transform? target;
    public float dist;
    public Vector3 direction;
    public GameObject? selectedUnit;
    public EnemyStats? enemyStatsScript;
    public float speed;
    public float rotSpeed;
    public float coolTime;
    public float anispeedValue;
    public float speedValue;
    public float timeValue;
    public float clickTime;
    public bool dead;
    public bool justJump;
    public bool battle;
    public bool haveTarget;
    public bool cri;
    public CharacterAttribute? attribute;
    public int enemydroppartsid;
    public MeshRenderer? skinMaterial;
    public Color originalColor;
    public RaycastHit Hit;
    public string Textcolor = "[0078ff]";
    public int numX;

    // Reused waits and buffers, so that a running fight allocates as little as it can.
    private readonly WaitForSeconds _walkStep = new(0.02f);
    private readonly WaitForSeconds _clipWait = new(0.5f);
    private WaitForSeconds? _coolWait;
    private readonly AttackRay _ray = new();

    /// <summary>How far an attack reaches ahead of the attacker.</summary>
    public const float AttackRange = 10f;

    private bool TargetGone => target == null;

    private float Reach => attribute != null ? attribute.Radius : 0f;

    // ---------------------------------------------------------------- set-up

    protected override void Start()
    {
        dead = true;
        Invoke(nameof(PlaySet), 0.5f);
    }

    protected override void OnDestroy()
    {
        // A character leaving the scene (killed, or the scene unloaded) leaves the registry too,
        // also one destroyed before it set itself up and so before it knew its side.
        ObjectManager.RemoveObject(ObjectManager.ObjectType.Enemy, GameObject);
        ObjectManager.RemoveObject(ObjectManager.ObjectType.Player, GameObject);
    }

    /// <summary>Sets the character up: side and hunted tag, health bar, colours, HP and speeds.</summary>
    public void PlaySet()
    {
        attribute = GetComponent<CharacterAttribute>();
        if (attribute == null)
        {
            Debug.LogError("PlayerController on '" + Name + "' has no CharacterAttribute; it stays idle.");
            return;
        }
        GameObject.Tag = attribute.ObjectType == ObjectManager.ObjectType.Player ? PlayerTag : EnemyTag;
        targetTag = targetAdd == TargetAdd.Player ? PlayerTag : EnemyTag;
        UIManager.Instance?.SetHpBar(GameObject);
        FloatingTextController.Initialize();
        SetTextColor();
        dead = false;
        haveTarget = false;
        attribute.HP = attribute.HPMAX;
        var gm = GameManager.instance;
        if (CompareTag(PlayerTag))
        {
            int level = gm != null ? gm.currentlevel : 1;
            Transform.LocalScale = new Vector3(1.2f + 0.02f * Math.Min(level, 100));
            gm?.checkHp(attribute.HP);
        }
        rotSpeed = 3f;
        clickTime = 1f;
        ApplySpeedFactor(attribute);
        Invoke(nameof(StartTargetFind), 1f);
        if (CompareTag(EnemyTag)) enemydroppartsid = attribute.droppartsID;
    }

    /// <summary>The colour of this character's normal damage numbers.</summary>
    public void SetTextColor()
    {
        cri = false;
        Textcolor = CompareTag(PlayerTag) ? CombatPalette.DealtNumber(false) : CombatPalette.TakenNumber(false);
    }

    // ---------------------------------------------------------------- revive and removal

    /// <summary>Revives the creature with full HP; it searches again a second later.</summary>
    public void RePlaySet()
    {
        attribute = GetComponent<CharacterAttribute>();
        if (attribute == null) return;
        attribute.HP = attribute.HPMAX;
        dead = false;
        haveTarget = false;
        clickTime = speedValue = timeValue = 1f;
        speed = attribute.MoveSpeed;
        coolTime = attribute.AttackTime;
        anispeedValue = attribute.AttackSpeed;
        Invoke(nameof(StartTargetFind), 1f);
    }

    /// <summary>Deactivates the character.</summary>
    public void Destory() => GameObject.SetActive(false);

    /// <summary>Destroys the character.</summary>
    public void DeletObject() => Destroy(GameObject);
}
