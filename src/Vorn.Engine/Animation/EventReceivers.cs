/*
 * Answers whether a behaviour type has an operation that OperationInvoker finds or, failing that,
 * a method taking the given argument type, and caches the answer per type, name and argument type.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Vorn.Engine.Core;

namespace Vorn.Engine.Animation;

/// <summary>Which behaviour types can receive an animation event of a name (with or without its argument).</summary>
internal static class EventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), bool> Cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static bool Accepts(Type type, string operation, Type? argumentType) =>
        Cache.GetOrAdd((type, operation, argumentType), static key =>
        {
            if (OperationInvoker.Find(key.Item1, key.Item2) is not null) return true;
            if (key.Item3 is null) return false;
            // Reflection on a derived type leaves out private methods of its base classes, so each
            // class is searched by itself, up to the root.
            for (var t = key.Item1; t is not null; t = t.BaseType)
                if (t.GetMethod(key.Item2, Flags, null, new[] { key.Item3 }, null) is not null) return true;
            return false;
        });
}
