using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>
/// A pool of one template for one emitter (the hit boxes' hit effects). It makes its copies when
/// created; <see cref="GetPooledObject"/> hands out one that is not active in the hierarchy, and
/// the caller places and activates it.
/// </summary>
public class Ef_Pool : Behaviour
{
    /// <summary>The template copied.</summary>
    public Template? pooledObject;

    /// <summary>Copies made in advance.</summary>
    public int pooledAmount = 2;

    /// <summary>Whether a new copy is made when all are in use.</summary>
    public bool willGrow = true;

    /// <summary>The copies, in order of making.</summary>
    public List<GameObject> pooledObjects = new();

    protected override void Awake() => ObjectPooling.FillInactive(this, pooledObject, pooledAmount, pooledObjects, null);

    /// <summary>The first copy not active in the hierarchy; a new active copy when all are in use and the pool may grow; otherwise null.</summary>
    public GameObject? GetPooledObject() => ObjectPooling.Take(pooledObject, willGrow, pooledObjects);
}
