using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>The equipped-parts panel: one entry per equipment slot with its synthesis level.</summary>
public static class InfoPanelLayout
{
    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static InfoController Build(GameObject panel, GameManager gm)
    {
        var controller = panel.AddComponent<InfoController>();
        gm.infoController = controller;
        return controller;
    }
}
