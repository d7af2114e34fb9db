using Vorn.Engine.Animation;
using Vorn.Engine.Core;

namespace Vorn.Game.Spare;

/// <summary>
/// On the model object of a character driven by <see cref="MoveToTarget"/>: every frame it copies
/// the mover's state into the model's "aniStance" (0 idle, 1 moving, 2 attacking); any other state
/// leaves the stance as it is.
/// </summary>
public class AnimationController : Behaviour
{
    /// <summary>The model's animator.</summary>
    public Animator? anim;

    /// <summary>The character's root, the model's parent.</summary>
    public GameObject? thePlayer;

    private MoveToTarget? _mover;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        thePlayer = Transform.Parent?.GameObject;
    }

    protected override void Update()
    {
        if (anim == null || thePlayer == null) return;
        if (_mover == null || !ReferenceEquals(_mover.GameObject, thePlayer)) _mover = thePlayer.GetComponent<MoveToTarget>();
        if (_mover == null) return;
        int state = (int)_mover.currentState;
        if (state is >= 0 and <= 2) anim.SetInteger("aniStance", state);
    }
}
