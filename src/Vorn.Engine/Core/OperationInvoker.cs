using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Vorn.Engine.Logging;

namespace Vorn.Engine.Core;

/// <summary>
/// Calls operations by name, the way delayed calls, animation events and buttons address them.
/// Looks up public and non-public instance methods without parameters (or with one string, int or
/// float argument). Each type and name is looked up once and bound into a delegate, so a call by
/// name costs a dictionary look-up and a delegate call, with no reflection and no allocation. In a
/// natively compiled program an operation with a value-type argument or result is called through
/// <see cref="ReflectedCall"/> instead, as typed delegates over value types cannot be made there.
/// </summary>
public static class OperationInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> Calls = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Action<object, object>?> ArgCalls = new();
    private static readonly MethodInfo BindPlain = typeof(OperationInvoker).GetMethod(nameof(BindCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindPlainResult = typeof(OperationInvoker).GetMethod(nameof(BindCallWithResult), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindArgument = typeof(OperationInvoker).GetMethod(nameof(BindArgumentCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindArgumentResult = typeof(OperationInvoker).GetMethod(nameof(BindArgumentCallWithResult), BindingFlags.NonPublic | BindingFlags.Static)!;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The parameterless instance method of that name, searched up the type's bases.</summary>
    public static MethodInfo? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key => Search(key.Item1, key.Item2, Type.EmptyTypes));

    /// <summary>
    /// The parameterless operation of that name on instances of <paramref name="type"/>, bound once
    /// into a delegate that takes the instance; null when there is no such operation.
    /// </summary>
    public static Action<object>? Bind(Type type, string name) => Calls.GetOrAdd((type, name), static key =>
    {
        var m = Find(key.Item1, key.Item2);
        if (m is null || m.DeclaringType!.IsValueType) return null;
        if (ReflectedCall.Needed(m, null)) return ReflectedCall.Plain(m);
        var binder = m.ReturnType == typeof(void)
            ? BindPlain.MakeGenericMethod(m.DeclaringType!)
            : BindPlainResult.MakeGenericMethod(m.DeclaringType!, m.ReturnType);
        return (Action<object>)binder.Invoke(null, new object[] { m })!;
    });

    /// <summary>The one-argument operation of that name and argument type, bound once; null when there is none.</summary>
    public static Action<object, object>? Bind(Type type, string name, Type argumentType) => ArgCalls.GetOrAdd((type, name, argumentType), static key =>
    {
        var m = Search(key.Item1, key.Item2, new[] { key.Item3 });
        if (m is null || m.DeclaringType!.IsValueType) return null;
        if (ReflectedCall.Needed(m, key.Item3)) return ReflectedCall.WithArgument(m);
        var binder = m.ReturnType == typeof(void)
            ? BindArgument.MakeGenericMethod(m.DeclaringType!, key.Item3)
            : BindArgumentResult.MakeGenericMethod(m.DeclaringType!, key.Item3, m.ReturnType);
        return (Action<object, object>)binder.Invoke(null, new object[] { m })!;
    });

    /// <summary>Calls target.name(); false (and a warning) when there is no such operation.</summary>
    public static bool TryInvoke(object target, string name)
    {
        var call = Bind(target.GetType(), name);
        if (call is null)
        {
            Debug.LogWarning($"No operation '{name}' on {target.GetType().Name}.");
            return false;
        }
        Run(call, target);
        return true;
    }

    /// <summary>Calls a bound operation on its target; an exception it throws is logged, not passed on.</summary>
    public static void Run(Action<object> call, object target)
    {
        try { call(target); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Calls target.name(argument), or target.name() when there is no one-argument form.</summary>
    public static bool TryInvoke(object target, string name, object argument)
    {
        var call = Bind(target.GetType(), name, argument.GetType());
        if (call is null) return TryInvoke(target, name);
        try { call(target, argument); }
        catch (Exception e) { Debug.LogException(e); }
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

    private static MethodInfo? Search(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, parameters, null);
            if (m is not null && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }

    private static Action<object> BindCall<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return target => d((T)target);
    }

    private static Action<object> BindCallWithResult<T, TResult>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, TResult>>();
        return target => d((T)target);
    }

    private static Action<object, object> BindArgumentCall<T, TArg>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, TArg>>();
        return (target, argument) => d((T)target, (TArg)argument);
    }

    private static Action<object, object> BindArgumentCallWithResult<T, TArg, TResult>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, TArg, TResult>>();
        return (target, argument) => d((T)target, (TArg)argument);
    }
}
