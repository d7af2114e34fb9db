using Vorn.Engine.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// On a pooled effect: each time the effect is enabled it deactivates itself after
/// <see cref="lifeTime"/> seconds, which frees it for its pool. The pending call is kept even if
/// someone else deactivates the effect first.
/// </summary>
public class Ef_PoolOff : Behaviour
{
    /// <summary>Seconds the effect stays visible.</summary>
    public float lifeTime = 1f;

    protected override void OnEnable() => Invoke(nameof(Destory), lifeTime);

    /// <summary>Deactivates the effect.</summary>
    public void Destory() => GameObject.SetActive(false);
}
