namespace Vorn.Engine.Scenes;

/// <summary>A loaded scene: the objects built by one scene definition.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The scene's build index; -1 for the scene of surviving objects.</summary>
    public int BuildIndex { get; }

    /// <summary>False once the scene was unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <inheritdoc />
    public override string ToString() => Name;
}
