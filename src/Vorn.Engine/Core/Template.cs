namespace Vorn.Engine.Core;

/// <summary>
/// Something that can be instantiated: a layout function that builds one object hierarchy. A copy
/// is named after the template with "(Clone)" appended.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    /// <summary>Makes a template from a name and the function that builds it.</summary>
    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>The template's name; copies are called Name + "(Clone)".</summary>
    public string Name { get; }

    internal GameObject Build() => _build();
}
