namespace Vorn.Engine.Audio;

/// <summary>
/// The clips a game can play, by name: each is a recipe that makes the clip the first time a
/// backend asks for it, so a run without sound never spends time on synthesis. A host service.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, Func<SoundClip>> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip> _made = new(StringComparer.Ordinal);

    /// <summary>The names of every registered clip.</summary>
    public IEnumerable<string> Names => _recipes.Keys;

    /// <summary>Registers (or replaces) the recipe of a clip.</summary>
    public void Register(string name, Func<SoundClip> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        _recipes[name] = recipe;
        _made.Remove(name);
    }

    /// <summary>The clip of a name, made on first use; null for an unknown name.</summary>
    public SoundClip? Get(string name)
    {
        if (_made.TryGetValue(name, out var clip)) return clip;
        if (!_recipes.TryGetValue(name, out var recipe)) return null;
        clip = recipe();
        _made[name] = clip;
        return clip;
    }
}
