using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Game.Backdrop;

/// <summary>Turns its object about the world's vertical axis at <see cref="speed"/> degrees a second.</summary>
public sealed class SimpleRotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 10f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, speed * Time.DeltaTime, Space.World);
}
