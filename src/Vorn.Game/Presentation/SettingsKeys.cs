using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Game.Windows;

namespace Vorn.Game.Presentation;

/// <summary>
/// The battle screen's keys: F10 opens and closes the settings window, F1 or "?" the list of keys,
/// F11 switches full screen, and 1 to 5 open the growth panels in the order of their buttons
/// (parts, stats, laboratory, equipment, shop). Escape and Space are read where they act.
/// </summary>
public sealed class SettingsKeys : Behaviour
{
    public WindowToggle? settings, help, records;
    public PanelSwitcher? panels;

    /// <inheritdoc />
    protected override void Start()
    {
        // The --panel launch option can open either window, for a look at it.
        switch (GameHost.Current?.TryService<LaunchOptions>()?.Panel)
        {
            case "settings": settings?.Show(); break;
            case "keys": help?.Show(); break;
            case "records": records?.Show(); break;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F10)) settings?.Toggle();
        if (Input.GetKeyDown(KeyCode.F1) || Input.GetKeyDown(KeyCode.Slash)) help?.Toggle();
        if (Input.GetKeyDown(KeyCode.F11)) SettingsWindow.ToggleFullScreenNow();
        if (panels == null) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) panels.panelOn_Inven();
        if (Input.GetKeyDown(KeyCode.Alpha2)) panels.panelOn_Stats();
        if (Input.GetKeyDown(KeyCode.Alpha3)) panels.panelOn_Lab();
        if (Input.GetKeyDown(KeyCode.Alpha4)) panels.panelOn_Info();
        if (Input.GetKeyDown(KeyCode.Alpha5)) panels.panelOn_Shop();
    }
}
