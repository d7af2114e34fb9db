namespace Vorn.Engine.Physics;

/// <summary>Two colliders in contact where at least one is a trigger; ordered by collider id.</summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    public readonly Collider First;
    public readonly Collider Second;

    public TriggerPair(Collider a, Collider b)
    {
        if (a.Id <= b.Id) { First = a; Second = b; }
        else { First = b; Second = a; }
    }

    public bool Equals(TriggerPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override bool Equals(object? obj) => obj is TriggerPair p && Equals(p);

    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);
}
