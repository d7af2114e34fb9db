using Vorn.Engine.Input;

namespace Vorn.Engine.UI.Driving;

/// <summary>One step of a <see cref="Scenario"/>, with the line it was written on.</summary>
public sealed record ScenarioStep(int Line, string Source, ScenarioStepKind Kind)
{
    /// <summary>Seconds to wait, or the most to wait for.</summary>
    public double Seconds { get; init; }

    /// <summary>The key pressed.</summary>
    public KeyCode Key { get; init; }

    /// <summary>The object's name or path, or a "text" a shown label reads.</summary>
    public string Target { get; init; } = "";

    /// <summary>For shown/hidden: true to expect (or wait for) shown.</summary>
    public bool Shown { get; init; }

    /// <summary>The text a label is expected to read.</summary>
    public string Text { get; init; } = "";

    /// <summary>True when the label need only contain <see cref="Text"/>.</summary>
    public bool Contains { get; init; }
}
