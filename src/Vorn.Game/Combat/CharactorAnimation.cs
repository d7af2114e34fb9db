using Vorn.Engine.Animation;
using Vorn.Engine.Core;

namespace Vorn.Game.Combat;

/// <summary>Cross-fades a character's animator to a state by name; for other behaviours and animation events.</summary>
public class CharactorAnimation : Behaviour
{
    /// <summary>Normalised cross-fade duration.</summary>
    public const float FadeDuration = 0.1f;

    /// <summary>The animator driven.</summary>
    public Animator? anim;

    protected override void Awake()
    {
        if (anim == null) anim = GetComponent<Animator>();
    }

    /// <summary>Cross-fades to the state <paramref name="animationName"/>.</summary>
    public void PlayAnimation(string animationName)
    {
        if (anim != null) anim.CrossFade(animationName, FadeDuration);
    }
}
