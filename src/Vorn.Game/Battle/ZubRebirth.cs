using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.Battle;

/// <summary>
/// The controls of the rebirth: the shop's button opens the window, the window's controls close it
/// or confirm. The work is done by the battle state.
/// </summary>
public sealed class ZubRebirth : Behaviour
{
    /// <summary>Shows the rebirth window with the current offer.</summary>
    public void openWindow() => GameManager.instance?.ShowScreenReView(true);

    /// <summary>Hides the rebirth window.</summary>
    public void closeWindow() => GameManager.instance?.ShowScreenReView(false);

    /// <summary>Takes the rebirth: the level becomes soul gems and the run starts over.</summary>
    public void saveM()
    {
        Debug.Log("저장욤");
        GameManager.instance?.AnnounceRebirth();
        GameManager.instance?.SaveDataM();
    }

    /// <summary>
    /// Writes back the values carried by a rebirth taken in this scene load. Bound to no control:
    /// without a rebirth before it there is nothing to carry.
    /// </summary>
    public void loadM() => GameManager.instance?.LoadDataM();
}
