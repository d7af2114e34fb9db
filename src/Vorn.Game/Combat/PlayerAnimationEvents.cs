using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Combat;

/// <summary>
/// On the model directly under a character's root, beside its animator: the attack clip's event
/// <see cref="SlashAnimationEvent"/> makes the character's controller strike at the moment of the hit.
/// </summary>
public class PlayerAnimationEvents : Behaviour
{
    /// <summary>Length of the attack clip in seconds at speed 1 (the controller waits this long per clip).</summary>
    public const float AttackClipLength = 0.5f;

    /// <summary>When the slash lands in the attack clip, in seconds from its start: the end of the lunge.</summary>
    public const float SlashTime = 0.3f;

    /// <summary>The character's root.</summary>
    public GameObject? thePlayer;

    /// <summary>A slash notice of the current host that handlers can join and leave; nothing raises it.</summary>
    public static event Action? OnSlashAnimationHit
    {
        add
        {
            if (GameHost.Current is { } host) host.Service<SlashNotice>().Handlers += value;
        }
        remove
        {
            if (GameHost.Current?.TryService<SlashNotice>() is { } notice) notice.Handlers -= value;
        }
    }

    protected override void Start() => thePlayer = Transform.Parent?.GameObject;

    /// <summary>Called by the attack animation at the moment of the hit: the character strikes.</summary>
    public void SlashAnimationEvent()
    {
        if (thePlayer == null) return;
        var controller = thePlayer.GetComponent<PlayerController>();
        if (controller != null) controller.BasicAttack();
    }

    /// <summary>
    /// The attack clip (not looping, <see cref="AttackClipLength"/> long) with the slash event at
    /// <see cref="SlashTime"/>; <paramref name="sampler"/> poses the model.
    /// </summary>
    public static AnimationClip AttackClip(ClipSampler? sampler = null) =>
        new AnimationClip("attack", AttackClipLength, false, sampler)
            .AddEvent(new AnimationEvent(SlashTime, nameof(SlashAnimationEvent)));
}
