using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;

namespace Vorn.Game.Cameras;

/// <summary>
/// Keeps both fighters in the picture while the boss is out. The boss stands three times the size
/// of a common enemy, so at the normal framing it fills the view over the creature and its head
/// reaches under the top bar; seen from the far side it hides the creature that fights at its
/// feet. While a boss lives, the framing node (which carries the main camera and its viewpoints)
/// turns about the rig so that the camera looks past the creature's shoulder at the boss, eases towards the
/// point between the two and backs away along the view; when the boss is gone it eases back.
/// Allocates nothing per frame.
/// </summary>
public class BossFraming : Behaviour
{
    /// <summary>Scale from which an enemy counts as the boss.</summary>
    public const float BossScale = 2f;

    /// <summary>The node moved; the main camera and the viewpoints are its children.</summary>
    public Transform? framing;

    /// <summary>The main camera (a child of <see cref="framing"/>), whose view axis the framing backs away along.</summary>
    public Transform? viewAxis;

    /// <summary>How far the view backs away while the boss is out, in world units.</summary>
    public float backOff = 9f;

    /// <summary>Share of the way from the creature to the boss the view centres on.</summary>
    public float towardsBoss = 0.5f;

    /// <summary>How far the view turns beyond the line from the creature to the boss, in degrees, so that the creature shows half from the side.</summary>
    public float sideAngle = 30f;

    /// <summary>How quickly the framing eases, per second.</summary>
    public float ease = 2.5f;

    private Transform? _boss;
    private CameraFollow? _follow;

    protected override void Awake() => _follow = GetComponent<CameraFollow>();

    protected override void LateUpdate()
    {
        if (framing == null) return;
        var goal = Vector3.Zero;
        var turn = Quaternion.Identity;
        var gm = GameManager.instance;
        if (gm != null && gm.bossGo && FindBoss() is { } boss)
        {
            var creature = _follow?.Tartget is { } t && t != null ? t.Transform.Position : Transform.Position;
            var toRig = Quaternion.Conjugate(Transform.Rotation);
            var between = Vector3.Transform(boss.Position - creature, toRig);
            between.Y = 0f;
            if (between.LengthSquared() > 1e-4f) turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(between.X, between.Z) + sideAngle * MathF.PI / 180f);
            var view = viewAxis != null ? viewAxis.LocalRotation : Quaternion.Identity;
            var back = -Vector3.Transform(Vector3.UnitZ, turn * view);
            goal = Vector3.Transform(creature - Transform.Position, toRig) + between * towardsBoss + back * backOff;
        }
        float k = 1f - MathF.Exp(-ease * Time.DeltaTime);
        framing.LocalPosition += (goal - framing.LocalPosition) * k;
        framing.LocalRotation = Quaternion.Slerp(framing.LocalRotation, turn, k);
    }

    // The live enemy of boss size, kept while it lives.
    private Transform? FindBoss()
    {
        if (_boss != null && _boss.GameObject.ActiveInHierarchy && !_boss.IsDestroyed) return _boss;
        _boss = null;
        var enemies = GameHost.Require().Objects.WithTag("Enemy");
        for (int i = 0; i < enemies.Count; i++)
        {
            var go = enemies[i];
            if (go.ActiveInHierarchy && go.Transform.LocalScale.X >= BossScale)
            {
                _boss = go.Transform;
                break;
            }
        }
        return _boss;
    }
}
