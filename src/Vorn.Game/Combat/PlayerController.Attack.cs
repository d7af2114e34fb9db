using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Sound;

namespace Vorn.Game.Combat;

/// <summary>The attack cycle, the hit and the damage taken.</summary>
public partial class PlayerController
{
    private KeptAttackStep? _attackStep, _cooldownStep;

    private KeptAttackStep AttackStep => _attackStep ??= new KeptAttackStep(this, cooldown: false, nameof(Attacking));

    private KeptAttackStep CooldownStep => _cooldownStep ??= new KeptAttackStep(this, cooldown: true, nameof(AttackCooldown));

    /// <summary>One attack on the target (the hit itself comes from the attack animation), then the cool-down.</summary>
    public IEnumerator Attacking() => AttackStep.Next();

    /// <summary>The pause after an attack; it also rolls whether the next hit is critical.</summary>
    public IEnumerator AttackCooldown() => CooldownStep.Next();

    private void StartAttacking() => AttackStep.Start();

    private void StartCooldown() => CooldownStep.Start();

    internal WaitForSeconds ClipWait => _clipWait;

    internal int AttackClipCount => anim != null ? anim.GetCurrentAnimatorClipInfoCount(0) : 0;

    // The attack's first step: false when the target is out of reach or gone (a new search began).
    internal bool BeginAttack()
    {
        float reach = Reach;
        if (dist > reach || TargetGone)
        {
            reTarget();
            return false;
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
        return true;
    }

    // After the attack clips: everything under way stops and the cool-down begins.
    internal void EndAttack()
    {
        StopAllCoroutines();
        StartCooldown();
    }

    // The cool-down's first step: the critical roll and the colour of the next number; returns the wait.
    internal WaitForSeconds BeginCooldown()
    {
        currentState = P_State.Idle;
        anim?.SetInteger(Stance, 3);
        int criChance = attribute != null ? attribute.CriChance : 0;
        int a = Rng.Range(1, criChance + 20);
        cri = a <= criChance;
        Textcolor = CompareTag(PlayerTag) ? CombatPalette.DealtNumber(cri) : CombatPalette.TakenNumber(cri);
        if (_coolWait == null || _coolWait.Seconds != coolTime) _coolWait = new WaitForSeconds(coolTime);
        return _coolWait;
    }

    internal void EndCooldown() => StartAttacking();

    /// <summary>
    /// One hit: a 10-unit ray forward from the attacker's position; the first character it meets
    /// takes the damage. A character whose hit box holds the attacker's position counts as met at
    /// once, and nothing behind the attacker is met.
    /// </summary>
    public void BasicAttack()
    {
        if (dead || attribute == null) return;
        var victim = _ray.FindVictim(this, out var hit);
        if (victim == null) return;
        Hit = hit;
        selectedUnit = victim.GameObject;
        int damage = cri ? Saturating.ToInt(Saturating.Add(attribute.AttackPower, attribute.CriPower)) : attribute.AttackPower;
        victim.RecieveDamage(Textcolor, damage, cri ? 80 : 50);
        GameAudio.Play(cri ? GameSounds.Critical : GameSounds.Hit);
    }

    /// <summary>A hit on this character: effect, HP, number; at 0 HP or less the death.</summary>
    public void RecieveDamage(string color, int dmg, int fsize)
    {
        if (attribute == null) return;
        Pool.instance?.Activate(0, Transform.Position, Quaternion.Identity);
        attribute.HP = Saturating.ToInt(Saturating.Subtract(attribute.HP, dmg));
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug(Name + "피통이" + attribute.HP);
        if (CompareTag(PlayerTag)) GameManager.instance?.checkHp(attribute.HP);
        if (hudTransform != null) FloatingTextController.CreateFloatingText(color, DamageNumbers.Text(dmg), fsize, hudTransform);
        if (attribute.HP <= 0)
        {
            if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug("현재피는" + attribute.HP);
            if (!dead)
            {
                Pool.instance?.Activate(1, Transform.Position, Quaternion.Identity);
                Die();
            }
        }
    }

    /// <summary>The kill reward this defeated enemy hands out (see <see cref="KillReward"/>).</summary>
    public void killReword() => KillReward.Give(this);

    /// <summary>The kill heal of stat 12, shown at this defeated enemy (see <see cref="KillReward.Heal"/>).</summary>
    public void HpRecoery() => KillReward.Heal(this);
}
