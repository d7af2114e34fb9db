using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>The enemy encyclopedia (research laboratory): one entry per enemy kind.</summary>
public class DBEnemysController : Behaviour
{
    /// <summary>Turns research points into levels on every entry.</summary>
    public void ReLoad() { }

    /// <summary>Marks the entries of kind <paramref name="id"/> as new.</summary>
    public void updateExp(int id) { }

    /// <summary>Shows the laboratory's new mark.</summary>
    public void newView() { }

    /// <summary>Hides the laboratory's new mark.</summary>
    public void newHide() { }
}
