using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Game.Scenes.Layouts;

public static partial class CombatLayout
{
    // What a character's clips move: the model (bob, lean, squash about its rest pose) and its
    // swinging limbs. The creature's body and parts are mounted while it lives, so the rig can be
    // bound to a new model and rescanned for the limbs of newly mounted parts; limbs it already
    // knew keep the rest pose they had when first found.
    private sealed class MotionRig
    {
        private Transform? _model;
        private Vector3 _restPos;
        private Quaternion _restRot = Quaternion.Identity;
        private Vector3 _restScale = Vector3.One;
        private Limb[] _limbs = Array.Empty<Limb>();

        private readonly record struct Limb(Transform Node, int Kind, Quaternion Rest, float Side);

        public MotionRig(Transform? model)
        {
            if (model != null) Bind(model);
        }

        /// <summary>Moves a new model from now on; its current pose is its rest pose.</summary>
        public void Bind(Transform model)
        {
            if (!ReferenceEquals(model, _model))
            {
                _model = model;
                _restPos = model.LocalPosition;
                _restRot = model.LocalRotation;
                _restScale = model.LocalScale;
                _limbs = Array.Empty<Limb>();
            }
            Rescan();
        }

        /// <summary>Finds the limbs again, after a part was mounted on the model.</summary>
        public void Rescan()
        {
            if (_model == null) return;
            var nodes = new List<Transform>();
            var kinds = new List<int>();
            FindLimbs(_model, nodes, kinds);
            var limbs = new Limb[nodes.Count];
            for (int i = 0; i < limbs.Length; i++)
            {
                var node = nodes[i];
                int known = Array.FindIndex(_limbs, l => ReferenceEquals(l.Node, node));
                limbs[i] = known >= 0
                    ? _limbs[known]
                    : new Limb(node, kinds[i], node.LocalRotation, node.LocalPosition.X < 0f ? -1f : 1f);
            }
            _limbs = limbs;
        }

        /// <summary>Blends the model and its limbs toward one pose of a clip by <paramref name="w"/>.</summary>
        public void Apply(int clip, float w, Vector3 offset, Vector3 euler, Vector3 squash, float swing, float flap)
        {
            var model = _model;
            if (model == null) return;
            var rot = _restRot * Quaternion.CreateFromYawPitchRoll(Rad(euler.Y), Rad(euler.X), Rad(euler.Z));
            model.LocalPosition = Vector3.Lerp(model.LocalPosition, _restPos + offset, w);
            model.LocalRotation = Quaternion.Slerp(model.LocalRotation, rot, w);
            model.LocalScale = Vector3.Lerp(model.LocalScale, _restScale * squash, w);
            var limbs = _limbs;
            for (int i = 0; i < limbs.Length; i++)
            {
                var limb = limbs[i];
                if (limb.Node == null) continue;
                float side = limb.Side;
                var turn = limb.Kind switch
                {
                    LegLimb => Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rad(swing * side)),
                    ArmLimb => Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rad(clip == AttackClip ? -swing : -swing * side)),
                    WingLimb => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rad(flap * side)),
                    _ => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rad(swing * 0.35f * side)),
                };
                limb.Node.LocalRotation = Quaternion.Slerp(limb.Node.LocalRotation, limb.Rest * turn, w);
            }
        }
    }
}
