using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>The stat upgrades panel: one entry per stat with its gold and soul-gem upgrades.</summary>
public static class StatsPanelLayout
{
    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static StatsUpController Build(GameObject panel, GameManager gm)
    {
        var controller = panel.AddComponent<StatsUpController>();
        gm.pannel_StatUp = controller;
        return controller;
    }
}
