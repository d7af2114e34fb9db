namespace Vorn.Engine.Host;

/// <summary>Numbers the service types of the process, so that a host keeps its services in an array.</summary>
internal static class ServiceIndex
{
    private static int _count;

    /// <summary>The next free number.</summary>
    public static int Next() => Interlocked.Increment(ref _count) - 1;
}

/// <summary>The number of the service type <typeparamref name="T"/>, the same for every host.</summary>
internal static class ServiceIndex<T>
{
    public static readonly int Value = ServiceIndex.Next();
}
