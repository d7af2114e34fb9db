using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Data;

/// <summary>
/// The lazy creation shared by the process-wide tables: an instance is reused while it is alive and
/// belongs to the current host; otherwise one is looked up in the loaded scenes, or made on a new
/// object that survives scene loads.
/// </summary>
internal static class TableObjects
{
    /// <summary>Whether a table kept in the current host's slot is still alive.</summary>
    internal static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Behaviour? cached) => cached is not null && cached;

    /// <summary>The first live <typeparamref name="T"/> of the loaded scenes, or a new persistent one named <paramref name="name"/>.</summary>
    internal static T FindOrCreate<T>(string name) where T : Behaviour, new()
    {
        var found = EngineObject.FindObjectOfType<T>();
        if (found is not null) return found;
        var go = new GameObject(name);
        var made = go.AddComponent<T>();
        EngineObject.DontDestroyOnLoad(go);
        return made;
    }
}
