/*
 * Finds by reflection which frame and trigger handlers a behaviour type overrides, and caches the
 * result per type as combined flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine.Core;

/// <summary>Which per-frame handlers a behaviour type overrides, so the host skips the others.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Triggers = 8,
}

internal static class BehaviourHookTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Table = new();

    public static BehaviourHooks For(Type type) => Table.GetOrAdd(type, static t =>
    {
        var hooks = BehaviourHooks.None;
        if (Overrides(t, "Update")) hooks |= BehaviourHooks.Update;
        if (Overrides(t, "FixedUpdate")) hooks |= BehaviourHooks.FixedUpdate;
        if (Overrides(t, "LateUpdate")) hooks |= BehaviourHooks.LateUpdate;
        // Both trigger handlers share one flag, so a type overriding Update and only OnTriggerExit
        // gets 1 | 8 = 9.
        if (Overrides(t, "OnTriggerEnter") || Overrides(t, "OnTriggerExit")) hooks |= BehaviourHooks.Triggers;
        return hooks;
    });

    private static bool Overrides(Type t, string name)
    {
        // GetBaseDefinition leads an override back to its first declaration, so a method that only
        // shares the name, such as an overload or one hiding it with new, does not count, while an
        // override inherited from a class in between does.
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        return false;
    }
}
