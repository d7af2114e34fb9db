/*
 * Finds overlay classes by reflection, so a new one joins without being registered anywhere,
 * provided it has a public constructor taking just a DesktopContext.
 */
using System.Reflection;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Rendering;

/// <summary>Finds and makes the program's overlay renderers.</summary>
public static class OverlayRenderers
{
    /// <summary>One instance of every overlay class in this program, in ascending <see cref="IOverlayRenderer.Order"/>.</summary>
    public static List<IOverlayRenderer> CreateAll(DesktopContext context)
    {
        var made = new List<IOverlayRenderer>();
        foreach (var type in typeof(OverlayRenderers).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IOverlayRenderer).IsAssignableFrom(type)) continue;
            var ctor = type.GetConstructor([typeof(DesktopContext)]);
            // A class without that constructor is left out with no log line.
            if (ctor is null) continue;
            try
            {
                made.Add((IOverlayRenderer)ctor.Invoke([context]));
            }
            catch (TargetInvocationException e)
            {
                // Invoke wraps the constructor's own exception, so the inner message tells the
                // cause; the loop then carries on with the next type.
                Debug.LogError($"Overlay {type.Name} could not start: {e.InnerException?.Message ?? e.Message}");
            }
        }
        made.Sort((a, b) => a.Order.CompareTo(b.Order));
        return made;
    }
}
