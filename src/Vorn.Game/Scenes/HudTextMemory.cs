namespace Vorn.Game.Scenes;

/// <summary>The battle HUD's texts as the last battle scene left them (a service of the host, see <see cref="HudTextKeeper"/>).</summary>
public sealed class HudTextMemory
{
    /// <summary>Label name to its last text.</summary>
    public Dictionary<string, string> Texts { get; } = new();

    /// <summary>The experience bar's last fill, or null before the first battle scene ended.</summary>
    public float? BarValue { get; set; }
}
