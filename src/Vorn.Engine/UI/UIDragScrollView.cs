using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Routes pointer drags and wheel turns on its object's widget to a scroll view that is not above
/// it, typically a background behind the list that must not move with the content. The widget
/// catches the pointer.
/// </summary>
public sealed class UIDragScrollView : Behaviour
{
    /// <summary>The scroll view to drag.</summary>
    public UIScrollView? ScrollView { get; set; }
}
