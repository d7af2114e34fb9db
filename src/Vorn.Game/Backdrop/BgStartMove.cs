using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Backdrop;

/// <summary>
/// A ground block's entrance: on its first frame the block's look is turned a random quarter turn
/// (0°, 90° or 180°) about the vertical axis, then the block hops 10 units up into place in one
/// arc of height 4 over 1 s while spinning a full circle over 1.2 s.
/// </summary>
public sealed class BgStartMove : Behaviour
{
    /// <summary>Rise of the hop.</summary>
    public static readonly Vector3 Rise = new(0f, 10f, 0f);

    /// <summary>The block's renderer (not consulted).</summary>
    public MeshRenderer? _renderer;

    /// <summary>Kept for the scene's values (not consulted).</summary>
    public int ranrotarion;

    /// <summary>The block's look, turned at random.</summary>
    public Transform? block;

    /// <summary>Kept for the scene's values (not consulted).</summary>
    public float yUp;

    protected override void Start()
    {
        if (block is not null) block.LocalEulerAngles = new Vector3(0f, Rng.Range(0, 3) * 90f, 0f);
        StartMove();
    }

    private void StartMove()
    {
        Tween.Jump(Transform, Rise, 4f, 1, 1f);
        Tween.RotateBy(Transform, new Vector3(0f, 360f, 0f), 1.2f);
    }
}
