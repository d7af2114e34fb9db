using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Scenes;

/// <summary>
/// Shows the text of an engine text element in a toolkit label, so that text typed into the plain
/// element (by a typewriter, a loading caption) wraps and carries the label's outline. The layout
/// keeps the plain element transparent; the label is what the player sees.
/// </summary>
public sealed class TextMirror : Behaviour
{
    /// <summary>The element whose text is shown.</summary>
    public EngineText? source;

    /// <summary>The label that shows it.</summary>
    public UILabel? target;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // The label ignores an unchanged text, so this copies a reference and allocates nothing.
        if (source != null && target != null) target.Text = source.Text;
    }
}
