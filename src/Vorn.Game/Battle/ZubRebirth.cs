using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Game.Windows;

namespace Vorn.Game.Battle;

/// <summary>
/// The controls of the rebirth: the shop's button opens the window, the window's controls close it
/// or confirm. The work is done by the battle state. A window still open when the stage's scene
/// ends opens again in the next one, so a stage change never takes the offer from under the
/// player's hand.
/// </summary>
public sealed class ZubRebirth : Behaviour
{
    /// <summary>The name the open window is remembered under across a stage change.</summary>
    public const string MemoryName = "RebirthWindow";

    /// <summary>Seconds into the scene at which a remembered window opens again (after the battle state has hidden its windows).</summary>
    public const float ReopenDelay = 0.2f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (GameHost.Current?.TryService<WindowMemory>() is { } memory && memory.Take(MemoryName)) Invoke(nameof(openWindow), ReopenDelay);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (GameManager.instance is { screenPanelReView: { } window } && window && window.ActiveSelf && GameHost.Current is { } host)
            host.Service<WindowMemory>().Remember(MemoryName);
    }

    /// <summary>Shows the rebirth window with the current offer.</summary>
    public void openWindow() => GameManager.instance?.ShowScreenReView(true);

    /// <summary>Hides the rebirth window.</summary>
    public void closeWindow() => GameManager.instance?.ShowScreenReView(false);

    /// <summary>Takes the rebirth: the level becomes soul gems and the run starts over.</summary>
    public void saveM()
    {
        Debug.Log("저장욤");
        closeWindow(); // taken: the new run does not open it again
        GameManager.instance?.AnnounceRebirth();
        GameManager.instance?.SaveDataM();
    }

    /// <summary>
    /// Writes back the values carried by a rebirth taken in this scene load. Bound to no control:
    /// without a rebirth before it there is nothing to carry.
    /// </summary>
    public void loadM() => GameManager.instance?.LoadDataM();
}
