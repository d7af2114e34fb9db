using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Core;

/// <summary>
/// Calls operations by name, the way delayed calls, animation events and buttons address them.
/// Looks up public and non-public instance methods without parameters (or with one string, int or
/// float argument), caching the lookup per type and name.
/// </summary>
public static class OperationInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), MethodInfo?> ArgCache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The parameterless instance method of that name, searched up the type's bases.</summary>
    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null) return m;
        }
        return null;
    });

    /// <summary>Calls target.name(); false (and a warning) when there is no such operation.</summary>
    public static bool TryInvoke(object target, string name)
    {
        var m = Find(target.GetType(), name);
        if (m is null)
        {
            Debug.LogWarning($"No operation '{name}' on {target.GetType().Name}.");
            return false;
        }
        try { m.Invoke(target, null); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        return true;
    }

    /// <summary>Calls target.name(argument), or target.name() when there is no one-argument form.</summary>
    public static bool TryInvoke(object target, string name, object argument)
    {
        var m = ArgCache.GetOrAdd((target.GetType(), name, argument.GetType()), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                var found = t.GetMethod(key.Item2, Flags | BindingFlags.DeclaredOnly, null, new[] { key.Item3 }, null);
                if (found is not null) return found;
            }
            return null;
        });
        if (m is null) return TryInvoke(target, name);
        try { m.Invoke(target, new[] { argument }); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        return true;
    }

    /// <summary>Calls a parameterless iterator method by name and returns its iterator, or null.</summary>
    public static IEnumerator? StartIterator(object target, string name)
    {
        var m = Find(target.GetType(), name);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Debug.LogWarning($"No sequence '{name}' on {target.GetType().Name}.");
            return null;
        }
        return (IEnumerator?)m.Invoke(target, null);
    }
}
