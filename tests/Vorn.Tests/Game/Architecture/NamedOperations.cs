using System.Collections;
using System.Reflection;
using Vorn.Engine.Animation;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Windows;

namespace Vorn.Tests.Game.Architecture;

/// <summary>
/// Finds the operations a built scene calls by name (button bindings, animation events, the close
/// operations of windows) and describes each one whose name reaches nothing.
/// </summary>
internal static class NamedOperations
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The warnings the engine logs when a call by name reaches nothing.</summary>
    public static readonly string[] MissWarnings =
    {
        "No operation '", "No sequence '", "has an operation '", "has no receiver",
    };

    /// <summary>True when a log line is one of <see cref="MissWarnings"/>.</summary>
    public static bool IsMiss(string line) => MissWarnings.Any(w => line.Contains(w, StringComparison.Ordinal));

    /// <summary>Every broken binding, event or close operation among the objects of the running world.</summary>
    public static IEnumerable<string> Broken()
    {
        foreach (var button in EngineObject.FindObjectsOfType<UIButton>(includeInactive: true))
            foreach (var binding in button.OnClick)
                if (ButtonMiss(binding) is { } miss) yield return $"button '{button.GameObject.Name}': {miss}";

        foreach (var window in EngineObject.FindObjectsOfType<ClosableWindow>(includeInactive: true))
            if (window.closer != null && window.closeOperation.Length > 0 && OperationInvoker.Bind(window.closer.GetType(), window.closeOperation) is null)
                yield return $"window '{window.GameObject.Name}': {window.closer.GetType().Name} has no operation '{window.closeOperation}'";

        foreach (var animator in EngineObject.FindObjectsOfType<Animator>(includeInactive: true))
            foreach (var miss in EventMisses(animator))
                yield return $"animator '{animator.GameObject.Name}': {miss}";
    }

    /// <summary>How many bindings and events <see cref="Broken"/> looked at, so a walk that found nothing is noticed.</summary>
    public static (int Bindings, int Events) Count()
    {
        int bindings = EngineObject.FindObjectsOfType<UIButton>(includeInactive: true).Sum(b => b.OnClick.Count);
        int events = EngineObject.FindObjectsOfType<Animator>(includeInactive: true)
            .Sum(a => a.Controller?.States.Sum(s => s.Clip?.Events.Count ?? 0) ?? 0);
        return (bindings, events);
    }

    // A button calls a public operation of its target without an argument.
    private static string? ButtonMiss(UIEventBinding binding)
    {
        if (binding.Target == null) return $"'{binding.Operation}' has no target";
        var type = binding.Target.GetType();
        var method = OperationInvoker.Find(type, binding.Operation);
        if (method is null) return $"{type.Name} has no operation '{binding.Operation}'";
        return method.IsPublic ? null : $"{type.Name}.{binding.Operation} is not public";
    }

    // An animation event calls the behaviours of the animator's own object that have the operation,
    // with the event's argument or without one.
    private static IEnumerable<string> EventMisses(Animator animator)
    {
        var receivers = animator.GameObject.Components.OfType<Behaviour>().Where(b => b is not Animator).Select(b => b.GetType()).ToList();
        foreach (var state in animator.Controller?.States ?? Array.Empty<AnimatorState>())
            foreach (var e in state.Clip?.Events ?? Array.Empty<AnimationEvent>())
                if (!receivers.Any(t => EventReceivers.Accepts(t, e.Operation, e.Argument?.GetType())))
                    yield return $"event '{e.Operation}' of clip '{state.Clip!.Name}' reaches none of {string.Join(", ", receivers.Select(t => t.Name))}";
    }

    /// <summary>
    /// True when <paramref name="type"/> has what a call by name of that kind needs: an iterator for a
    /// sequence, an operation without an argument (or with one of <paramref name="argument"/>) otherwise.
    /// </summary>
    public static bool Has(Type type, string name, string kind, Type? argument)
    {
        if (kind is "StartCoroutine" or "StopCoroutine")
            return OperationInvoker.Find(type, name) is { } seq && typeof(IEnumerator).IsAssignableFrom(seq.ReturnType);
        if (argument is not null && OperationInvoker.Bind(type, name, argument) is not null) return true;
        return OperationInvoker.Find(type, name) is not null;
    }

    /// <summary>The methods of that name on the type, for a message that says what is there instead.</summary>
    public static string Near(Type type, string name) =>
        string.Join(", ", type.GetMethods(Instance).Where(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)).Select(m => m.ToString()));
}
