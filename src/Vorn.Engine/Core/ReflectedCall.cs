using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorn.Engine.Core;

/// <summary>
/// Calls of a method through reflection, for a natively compiled program: there a typed delegate
/// over a value type (an int argument, a bool result) needs code made at run time, which such a
/// program cannot make. The argument goes through one array per thread, so a call allocates
/// nothing beyond what the caller boxed (and a value result's box).
/// </summary>
internal static class ReflectedCall
{
    [ThreadStatic] private static object?[]? _argument;

    /// <summary>True where typed delegates over value types can be made: anywhere but in a natively compiled program.</summary>
    public static bool TypedOverValueTypes => RuntimeFeature.IsDynamicCodeSupported;

    /// <summary>Whether binding <paramref name="m"/> into a typed delegate needs code made at run time that this program cannot make.</summary>
    public static bool Needed(MethodInfo m, Type? argumentType) =>
        !TypedOverValueTypes && ((m.ReturnType != typeof(void) && m.ReturnType.IsValueType) || (argumentType?.IsValueType ?? false));

    /// <summary>target.m(), its result dropped.</summary>
    public static Action<object> Plain(MethodInfo m) => target => Invoke(m, target, null);

    /// <summary>target.m(argument), its result dropped.</summary>
    public static Action<object, object> WithArgument(MethodInfo m) => (target, argument) =>
    {
        var args = _argument ??= new object?[1];
        args[0] = argument;
        try { Invoke(m, target, args); }
        finally { args[0] = null; }
    };

    // The method's own exception comes out as itself, as from a delegate call.
    private static void Invoke(MethodInfo m, object target, object?[]? args)
    {
        try { m.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(inner).Throw();
        }
    }
}
