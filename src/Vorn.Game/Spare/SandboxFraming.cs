using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Game.Spare;

/// <summary>
/// Keeps a sandbox arena's camera on the fight: it drifts after the middle of the standing fighters,
/// at most <see cref="reach"/> units from where it was put, keeping its angle.
/// </summary>
public sealed class SandboxFraming : Behaviour
{
    /// <summary>How far from its first place the camera may drift.</summary>
    public float reach = 3f;

    /// <summary>How quickly it follows, per second.</summary>
    public float follow = 2f;

    private Vector3 _home;
    private Vector3 _offset;

    protected override void Start() => _home = Transform.Position;

    protected override void LateUpdate()
    {
        var fighters = SandboxFighter.All;
        var sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < fighters.Count; i++)
        {
            var f = fighters[i];
            if (f == null || !f.Standing) continue;
            sum += f.Transform.Position;
            count++;
        }
        if (count == 0) return;
        var middle = sum / count;
        var wanted = new Vector3(middle.X, 0f, middle.Z);
        if (wanted.Length() > reach) wanted = Vector3.Normalize(wanted) * reach;
        _offset = Vector3.Lerp(_offset, wanted, Math.Clamp(follow * Time.DeltaTime, 0f, 1f));
        Transform.Position = _home + _offset;
    }
}
