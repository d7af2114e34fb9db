using System.Globalization;
using Vorn.Engine.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// A second, simpler stats holder for a character: current HP with its own damage receiver that
/// shows the number and hands a death to the character's controller.
/// </summary>
public class PlayerStats : Behaviour
{
    public string username = "";
    public int level;
    public string UserClass = "";
    public float curHp, maxHp, curMana, maxMana;
    public float baseAttackPower, curAttackPower, baseAttackSpeed, curAttackSpeed;
    public float baseDodge, curDodge, baseHitPercent, curHitPercent;
    public float hpRengenTimer, hpRegenAmount, manaRegenTimer, manaRegenAmount;
    public float curXp, maxXp;
    public bool isDead;
    public Transform? hudTransform;
    public PlayerController? playercontroller;

    protected override void Start()
    {
        curHp = 100f;
        hudTransform = Transform;
        playercontroller = GetComponent<PlayerController>();
    }

    /// <summary>Lowers HP, shows the number; at 0 or less the controller handles the death.</summary>
    public void RecieveDamage(string color, float dmg, int fsize)
    {
        curHp -= dmg;
        if (hudTransform != null)
            FloatingTextController.CreateFloatingText(color, dmg.ToString(CultureInfo.InvariantCulture), fsize, hudTransform);
        if (curHp <= 0f) playercontroller?.Die();
    }

    /// <summary>Kept for the scene; does nothing.</summary>
    public void CriChance() { }
}
