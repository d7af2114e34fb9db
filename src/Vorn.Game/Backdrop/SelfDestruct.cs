using Vorn.Engine.Core;

namespace Vorn.Game.Backdrop;

/// <summary>Destroys its own object <see cref="selfdestruct_in"/> seconds after its first frame.</summary>
public sealed class SelfDestruct : Behaviour
{
    /// <summary>Seconds the object lives after its first frame.</summary>
    public float selfdestruct_in = 4f;

    protected override void Start() => Destroy(GameObject, selfdestruct_in);
}
