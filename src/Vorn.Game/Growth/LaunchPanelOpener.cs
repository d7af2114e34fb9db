using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Game.Battle;

namespace Vorn.Game.Growth;

/// <summary>
/// Opens the panel or window named by the --panel launch option one second after each battle
/// scene starts (when the panels' entries exist), so that it can be looked at or captured however
/// many stages ended before the picture is taken.
/// </summary>
public sealed class LaunchPanelOpener : Behaviour
{
    /// <summary>Seconds after the scene's first frame.</summary>
    public const float Delay = 1f;

    /// <summary>The panel switcher.</summary>
    public PanelManager? panels;

    /// <summary>The rebirth controls.</summary>
    public ZubRebirth? rebirth;

    /// <inheritdoc />
    protected override void Start()
    {
        if (GameHost.Current is not { } host || host.TryService<LaunchOptions>()?.Panel is null) return;
        Invoke(nameof(Open), Delay);
    }

    /// <summary>Opens the named panel or window now.</summary>
    public void Open()
    {
        if (GameHost.Current is not { } host || host.TryService<LaunchOptions>()?.Panel is not { } name) return;
        switch (name)
        {
            case "inventory": panels?.Show(0); break;
            case "stats": panels?.Show(1); break;
            case "lab": panels?.Show(2); break;
            case "info": panels?.Show(3); break;
            case "shop": panels?.Show(4); break;
            case "rebirth": rebirth?.openWindow(); break;
        }
    }
}
