using Vorn.Engine.Timing;
using EngineInput = Vorn.Engine.Input.Input;

namespace Vorn.Game.Combat;

/// <summary>
/// The tap boost: a tap (or the space bar) raises the creature's speed factor, which decays back to
/// 1 at two units a second and scales movement, attack animation and cool-down while it lasts.
/// </summary>
public partial class PlayerController
{
    protected override void FixedUpdate()
    {
        if (dead || attribute == null || !CompareTag(PlayerTag)) return;
        if (clickTime > 1f)
        {
            clickTime -= 2f * Time.FixedDeltaTime;
            ApplySpeedFactor(attribute);
        }
        if (clickTime < 1f)
        {
            clickTime = 1f;
            ApplySpeedFactor(attribute);
        }
        // Any tap counts, on the arena or on a panel's button alike; the space bar is a tap too.
        if (!EngineInput.PrimaryPointerDown && !EngineInput.GetKeyDown(Vorn.Engine.Input.KeyCode.Space)) return;
        if (!battle) clickTime = attribute.BuffClick;
        else if (!TargetGone)
        {
            clickTime = attribute.BuffClick;
            if (dist < attribute.Radius) StartAttacking();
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

    // The speed factor on every speed the character has: movement, attack animation and cool-down.
    private void ApplySpeedFactor(CharacterAttribute attribute)
    {
        speedValue = clickTime;
        anispeedValue = clickTime * attribute.AttackSpeed;
        timeValue = 1f / clickTime;
        speed = clickTime * attribute.MoveSpeed;
        coolTime = attribute.AttackTime / clickTime;
        anim?.SetFloat(AniSpeed, anispeedValue);
    }
}
