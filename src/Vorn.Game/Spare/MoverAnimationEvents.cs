using Vorn.Engine.Core;

namespace Vorn.Game.Spare;

/// <summary>
/// On the model of a character driven by one of the spare movers, beside its animator: the attack
/// clip's slash event reaches the mover's <c>BasicAttack</c> on the character's root.
/// </summary>
public class MoverAnimationEvents : Behaviour
{
    /// <summary>Called by the attack animation at the moment of the hit.</summary>
    public void SlashAnimationEvent()
    {
        var root = Transform.Parent?.GameObject;
        if (root == null) return;
        root.GetComponent<MoveToTarget>()?.BasicAttack();
        root.GetComponent<MoveToTargetRayCast>()?.BasicAttack();
    }
}
