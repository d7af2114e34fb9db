using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>The research laboratory (enemy encyclopedia) panel.</summary>
public static class LabPanelLayout
{
    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static DBEnemysController Build(GameObject panel, GameManager gm) => panel.AddComponent<DBEnemysController>();
}
