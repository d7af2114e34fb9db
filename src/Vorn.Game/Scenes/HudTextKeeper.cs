using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.UI;

namespace Vorn.Game.Scenes;

/// <summary>
/// Carries the battle HUD's texts across a stage change: when the battle scene goes, the texts of
/// the labels under this object (by name) and the experience bar are remembered for the host, and
/// the next battle scene starts its HUD from them, so the fade into a new stage shows the last
/// values instead of placeholders until the battle state writes its own.
/// </summary>
public sealed class HudTextKeeper : Behaviour
{
    /// <summary>The experience bar whose fill is carried over too.</summary>
    public UIProgressBar? bar;

    /// <summary>Gives the labels under this object the texts remembered for them (those without one keep theirs).</summary>
    public void Restore()
    {
        if (GameHost.Current?.TryService<HudTextMemory>() is not { } memory) return;
        foreach (var label in GetComponentsInChildren<UILabel>(true))
            if (memory.Texts.TryGetValue(label.GameObject.Name, out var text)) label.Text = text;
        if (bar != null && memory.BarValue is { } value) bar.Value = value;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (GameHost.Current is not { } host) return;
        var memory = host.Service<HudTextMemory>();
        foreach (var label in GetComponentsInChildren<UILabel>(true)) memory.Texts[label.GameObject.Name] = label.Text;
        if (bar != null) memory.BarValue = bar.Value;
    }
}
