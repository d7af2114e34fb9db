using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Physics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using EngineInput = Vorn.Engine.Input.Input;
using EnginePhysics = Vorn.Engine.Physics.Physics;

namespace Vorn.Game.Combat;

/// <summary>
/// The fighting behaviour of every character, the creature and each enemy alike: it searches the
/// nearest character of the hunted tag, walks up to it, attacks it in a cycle of attack and
/// cool-down, receives hits and dies. A defeated enemy hands out the kill reward; the creature's
/// death shows the result screen and ends the stage. A tap speeds the creature up for a moment.
/// </summary>
public class PlayerController : Behaviour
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
    private const string PlayerTag = "Player";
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
    private readonly RaycastHit[] _hits = new RaycastHit[32];

    /// <summary>How far an attack reaches ahead of the attacker.</summary>
    public const float AttackRange = 10f;

    // The attack ray starts this far behind the attacker, so that it also meets a character whose
    // hit box the attacker stands in (an enemy spawned on top of it, a boss three times its size):
    // a ray that starts inside a collider does not hit it. Longer than any character's hit box.
    private const float BackReach = 10f;
    private static readonly string[] SmallNumbers = MakeNumbers(1000);

    private static string[] MakeNumbers(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>The decimal text of a number, cached for the usual damage range.</summary>
    public static string NumberText(int n) =>
        n >= 0 && n < SmallNumbers.Length ? SmallNumbers[n] : n.ToString(CultureInfo.InvariantCulture);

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
        // A character leaving the scene (killed, or the scene unloaded) leaves the registry too.
        if (attribute != null) ObjectManager.RemoveObject(attribute.ObjectType, GameObject);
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
        speedValue = 1f;
        timeValue = 1f;
        speed = attribute.MoveSpeed;
        coolTime = attribute.AttackTime;
        anispeedValue = attribute.AttackSpeed;
        anim?.SetFloat(AniSpeed, anispeedValue);
        Invoke(nameof(StartTargetFind), 1f);
        if (CompareTag(EnemyTag)) enemydroppartsid = attribute.droppartsID;
    }

    /// <summary>The colour of this character's normal damage numbers.</summary>
    public void SetTextColor()
    {
        cri = false;
        Textcolor = CompareTag(PlayerTag) ? "[eb0000]" : "[0078ff]";
    }

    // ---------------------------------------------------------------- search and approach

    /// <summary>Back to idle, then a search.</summary>
    public void StartTargetFind()
    {
        currentState = P_State.Idle;
        anim?.SetInteger(Stance, 0);
        TargetFind();
    }

    /// <summary>
    /// Picks the nearest character of the hunted tag (engaging at once when one is within reach),
    /// then starts the approach. A dead character searches no more.
    /// </summary>
    public void TargetFind()
    {
        if (dead || attribute == null) return;
        if (!haveTarget)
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
                target = candidate.Transform;
                best = dist;
                direction = dist > 1e-5f ? (there - here) / dist : Vector3.Zero;
                if (dist < attribute.Radius) GetTarget();
                if (dead || !IsActiveAndEnabled) return;
            }
        }
        StartCoroutine(JumpTo());
    }

    /// <summary>Engages the target when it is within reach; otherwise searches again.</summary>
    public void GetTarget()
    {
        if (dist < Reach && !TargetGone)
        {
            haveTarget = true;
            StopAllCoroutines();
            StartCoroutine(Attacking());
        }
        else reTarget();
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

    /// <summary>Walks to the target one step per frame until it is within reach.</summary>
    public IEnumerator JumpTo()
    {
        currentState = P_State.Move;
        anim?.SetInteger(Stance, 1);
        if (TargetGone)
        {
            StartCoroutine(GoForward());
            yield break;
        }
        haveTarget = true;
        while (true)
        {
            if (TargetGone)
            {
                reTarget();
                yield break;
            }
            if (dist < Reach)
            {
                GetTarget();
                yield break;
            }
            Face(target!.Position);
            Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
            dist = Vector3.Distance(Transform.Position, target.Position);
            yield return null;
        }
    }

    /// <summary>Without a target: faces the world's forward axis and walks, searching again after a second.</summary>
    public IEnumerator GoForward()
    {
        StopCoroutine(nameof(JumpTo));
        anim?.SetInteger(Stance, 1);
        Invoke(nameof(reTarget), 1f);
        if (!TargetGone)
        {
            reTarget();
            yield break;
        }
        Transform.Rotation = Quaternion.Identity;
        while (!battle)
        {
            Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
            yield return _walkStep;
        }
    }

    // Turns about the vertical axis only, so that the attack ray stays level.
    private void Face(Vector3 point)
    {
        var here = Transform.Position;
        point.Y = here.Y;
        Transform.LookAt(point);
    }

    // ---------------------------------------------------------------- attack cycle

    /// <summary>One attack on the target (the hit itself comes from the attack animation), then the cool-down.</summary>
    public IEnumerator Attacking()
    {
        float reach = Reach;
        if (dist > reach || TargetGone)
        {
            reTarget();
            yield break;
        }
        if (dist < reach)
        {
            dist = Vector3.Distance(Transform.Position, target!.Position);
            Face(target.Position);
            battle = true;
            currentState = P_State.Attack;
            if (anim != null)
            {
                anim.SetFloat(AniSpeed, anispeedValue);
                anim.SetInteger(Stance, 2);
            }
        }
        int clips = anim != null ? anim.GetCurrentAnimatorClipInfoCount(0) : 0;
        for (int i = 0; i < clips; i++) yield return _clipWait;
        StopAllCoroutines();
        StartCoroutine(AttackCooldown());
    }

    /// <summary>The pause after an attack; it also rolls whether the next hit is critical.</summary>
    public IEnumerator AttackCooldown()
    {
        currentState = P_State.Idle;
        anim?.SetInteger(Stance, 3);
        int criChance = attribute != null ? attribute.CriChance : 0;
        int a = Rng.Range(1, criChance + 20);
        cri = a <= criChance;
        if (CompareTag(PlayerTag)) Textcolor = cri ? "[ff2e2e]" : "[eb0000]";
        else Textcolor = cri ? "[00bfff]" : "[0078ff]";
        if (_coolWait == null || _coolWait.Seconds != coolTime) _coolWait = new WaitForSeconds(coolTime);
        yield return _coolWait;
        StartCoroutine(Attacking());
    }

    /// <summary>
    /// One hit: a 10-unit ray forward from the attacker's position; the first character it meets
    /// takes the damage. A character whose hit box holds the attacker's position counts as met at
    /// once, and nothing behind the attacker is met.
    /// </summary>
    public void BasicAttack()
    {
        if (dead || attribute == null) return;
        var here = Transform.Position;
        var forward = Transform.Forward;
        int count = EnginePhysics.RaycastNonAlloc(here - forward * BackReach, forward, _hits, BackReach + AttackRange);
        PlayerController? victim = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var h = _hits[i];
            float ahead = h.Distance - BackReach;
            var point = h.Point;
            if (ahead < 0f)
            {
                // Entered behind the attacker: it counts only when the attacker stands inside it.
                if (Vector3.DistanceSquared(h.Collider.ClosestPoint(here), here) > 1e-8f) continue;
                ahead = 0f;
                point = here;
            }
            if (ahead >= nearest) continue;
            var pc = h.GameObject.GetComponent<PlayerController>() ?? h.GameObject.GetComponentInParent<PlayerController>();
            if (pc == null || ReferenceEquals(pc, this)) continue; // scenery, pickups: not a character
            victim = pc;
            nearest = ahead;
            Hit = new RaycastHit(h.Collider, point, h.Normal, ahead);
        }
        if (victim == null) return;
        selectedUnit = victim.GameObject;
        int damage = cri ? attribute.AttackPower + attribute.CriPower : attribute.AttackPower;
        victim.RecieveDamage(Textcolor, damage, cri ? 80 : 50);
    }

    /// <summary>A hit on this character: effect, HP, number; at 0 HP or less the death.</summary>
    public void RecieveDamage(string color, int dmg, int fsize)
    {
        if (attribute == null) return;
        Pool.instance?.Activate(0, Transform.Position, Quaternion.Identity);
        attribute.HP -= dmg;
        Debug.Log(Name + "피통이" + attribute.HP);
        if (CompareTag(PlayerTag)) GameManager.instance?.checkHp(attribute.HP);
        if (hudTransform != null) FloatingTextController.CreateFloatingText(color, NumberText(dmg), fsize, hudTransform);
        if (attribute.HP <= 0)
        {
            Debug.Log("현재피는" + attribute.HP);
            if (!dead)
            {
                Pool.instance?.Activate(1, Transform.Position, Quaternion.Identity);
                Die();
            }
        }
    }

    /// <summary>An enemy hands out the kill reward and goes; the creature falls and the stage is lost.</summary>
    public virtual void Die()
    {
        if (CompareTag(EnemyTag))
        {
            dead = true;
            GetComponent<CharacterUI>()?.Die();
            killReword();
            ObjectManager.RemoveObject(ObjectManager.ObjectType.Enemy, GameObject);
            Destroy(GameObject);
        }
        else if (CompareTag(PlayerTag))
        {
            StopAllCoroutines();
            dead = true;
            currentState = P_State.Die;
            anim?.SetInteger(Stance, 0);
            Transform.LocalScale = new Vector3(0.01f);
            Pool.instance?.Activate(7, Transform.Position, Quaternion.Identity);
            ObjectManager.RemoveObject(ObjectManager.ObjectType.Player, GameObject);
            if (GameManager.instance is { } gm) gm.playerDead = true;
            var anchor = UIManager.Instance?.messagePos;
            if (anchor != null)
            {
                string text = LocalizationManager.instance != null ? LocalizationManager.instance.G("t35") : "Localized text not found";
                FloatingTextController.CreateFloatingMText("[FF0000]", text, 40, anchor.Transform);
            }
            Invoke(nameof(OpenShowScreen), 1.8f);
        }
    }

    /// <summary>Shows the result screen; the stage ends five seconds later.</summary>
    public void OpenShowScreen()
    {
        GameManager.instance?.screenPanel?.SetActive(true);
        Invoke(nameof(DelayLoadNextLevel), 5f);
    }

    /// <summary>Ends the stage.</summary>
    public void DelayLoadNextLevel() => GameManager.instance?.LoadNextLevel();

    /// <summary>The kill reward, from the defeated enemy's own numbers: heal, coins, perhaps a part, the kill and EXP.</summary>
    public void killReword()
    {
        if (attribute == null) return;
        HpRecoery();
        int coinChance = attribute.CoinChance;
        int r = Rng.Range(1, coinChance + 50);
        numX = r <= coinChance ? Rng.Range(10, 20) : Rng.Range(4, 10);
        DropItemManager.instance?.DropGold(GameObject, numX);
        int itemChance = attribute.ItemChance, threshold = attribute.dropChance;
        int m = Rng.Range(itemChance, itemChance - threshold + 100);
        if (m > threshold && enemydroppartsid >= 0) DropItemManager.instance?.DropParts(GameObject, enemydroppartsid);
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.SavePlusNums("CurKill", 1);
        int s = gm.currentStage;
        gm.UpdateEXP(10 * s * s + 20);
        if (gm.pannel_StatUp != null) OperationInvoker.TryInvoke(gm.pannel_StatUp, "ReLoad");
    }

    /// <summary>The kill heal of stat 12, added to the creature's shown HP.</summary>
    public void HpRecoery()
    {
        int h = EncryptedPlayerPrefs.GetInt(CharacterAttribute.StatKey(12));
        if (h <= 0) return;
        Pool.instance?.Activate(13, Transform.Position, Quaternion.Identity);
        Debug.Log("피회복" + h);
        if (GameManager.instance is { } gm) gm.checkHp(gm.ptHp + h);
    }

    // ---------------------------------------------------------------- tap boost

    protected override void FixedUpdate()
    {
        if (dead || attribute == null || !CompareTag(PlayerTag)) return;
        if (clickTime > 1f)
        {
            clickTime -= 2f * Time.FixedDeltaTime;
            speedValue = clickTime;
            anispeedValue = clickTime * attribute.AttackSpeed;
            timeValue = 1f / clickTime;
            speed = clickTime * attribute.MoveSpeed;
            coolTime = attribute.AttackTime / clickTime;
            anim?.SetFloat(AniSpeed, anispeedValue);
        }
        if (clickTime < 1f)
        {
            clickTime = 1f;
            speedValue = 1f;
            timeValue = 1f;
            anispeedValue = attribute.AttackSpeed;
            speed = attribute.MoveSpeed;
            coolTime = attribute.AttackTime;
            anim?.SetFloat(AniSpeed, anispeedValue);
        }
        // Any tap counts, on the arena or on a panel's button alike.
        if (!EngineInput.PrimaryPointerDown) return;
        if (!battle) clickTime = attribute.BuffClick;
        else if (!TargetGone)
        {
            clickTime = attribute.BuffClick;
            if (dist < attribute.Radius) StartCoroutine(Attacking());
            if (dist > attribute.Radius || TargetGone) reTarget();
        }
    }

    /// <summary>Applies the speed factor to movement and attack animation speed.</summary>
    public void BasicSpeedSet()
    {
        if (attribute == null) return;
        speed = clickTime * attribute.MoveSpeed;
        anispeedValue = clickTime * attribute.AttackSpeed;
    }

    /// <summary>Applies the speed factor to the cool-down.</summary>
    public void BasicTimeSet()
    {
        if (attribute != null) coolTime = attribute.AttackTime / clickTime;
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
