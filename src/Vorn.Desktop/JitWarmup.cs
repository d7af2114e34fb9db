using System.Reflection;
using System.Runtime.CompilerServices;
using Vorn.Game.Localization;

namespace Vorn.Desktop;

/// <summary>
/// Compiles the methods of the game's own assemblies ahead of their first call, on the start-up
/// thread while the window opens, so that the first frame does not wait for the compiler.
/// Methods of open generic types and abstract or external ones are left to compile on use.
/// </summary>
internal static class JitWarmup
{
    private const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
                                     BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Reads a one-phrase language document with the game's own reader, so that the first frame,
    /// which reads the real language file, finds the JSON reader for its types already built.
    /// </summary>
    public static void LanguageReader() => new LocalizationManager().Interpret("{\"items\":[{\"key\":\"warm-up\",\"value\":\"ready\"}]}");

    /// <summary>Compiles what it can of the assemblies of these types; returns how many methods.</summary>
    public static int Run(params Type[] assembliesOf)
    {
        int compiled = 0;
        foreach (var assembly in assembliesOf.Select(t => t.Assembly).Distinct())
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception)
                    {
                        // A method the runtime cannot prepare ahead simply compiles on its first call.
                    }
                }
            }
        }
        return compiled;
    }
}
