using Vorn.Engine.Animation;
using Vorn.Engine.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// On an equipped part model: mirrors the character's fighting state into the part's animator
/// every frame, so the part moves with the body (idle → after-attack pose 3, moving → 1,
/// attacking → 2 at the controller's attack speed).
/// </summary>
public class PartsAnimationController : Behaviour
{
    /// <summary>The part's animator.</summary>
    public Animator? anim;

    /// <summary>The character three levels up, which carries the controller.</summary>
    public GameObject? thePlayer;

    private PlayerController? _controller;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        var t = Transform.Parent?.Parent?.Parent;
        thePlayer = t?.GameObject;
    }

    protected override void Update()
    {
        if (anim == null || thePlayer == null) return;
        if (_controller == null) _controller = thePlayer.GetComponent<PlayerController>();
        var controller = _controller;
        if (controller == null) return;
        switch (controller.currentState)
        {
            case PlayerController.P_State.Idle:
                anim.SetInteger("aniStance", 3);
                break;
            case PlayerController.P_State.Move:
                anim.SetInteger("aniStance", 1);
                break;
            case PlayerController.P_State.Attack:
                anim.SetInteger("aniStance", 2);
                anim.SetFloat("aniSpeed", controller.anispeedValue);
                break;
        }
    }
}
