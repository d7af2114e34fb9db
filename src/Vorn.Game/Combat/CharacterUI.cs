using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Combat;

/// <summary>
/// A character's health bar: every frame the bar shows HP / HPMAX and, while HP is above 1,
/// follows the point above the character's head on screen (world → viewport → UI).
/// </summary>
public class CharacterUI : Behaviour
{
    /// <summary>The character's bar, given by <see cref="UIManager.SetHpBar"/>.</summary>
    public UIProgressBar? HPBar;

    /// <summary>The anchor above the character's head.</summary>
    public GameObject? HeadUpPosition;

    /// <summary>The character's attributes.</summary>
    public CharacterAttribute? attribute;

    protected override void Start() => attribute = GetComponent<CharacterAttribute>();

    protected override void Update()
    {
        var bar = HPBar;
        if (bar == null || attribute == null) return;
        bool safe = CombatPalette.ColourBlindSafe;
        if (!ReferenceEquals(bar, _paintedBar) || safe != _paintedSafe) Paint(bar, safe);
        int hp = attribute.HP;
        bar.Value = (float)hp / attribute.HPMAX;
        if (hp <= 1) return;
        var head = HeadUpPosition != null ? HeadUpPosition : GameObject;
        var from = SceneCameras.ForLayer(head.Layer);
        var to = SceneCameras.ForLayer(bar.GameObject.Layer);
        if (from == null || to == null) return;
        var point = to.ViewportToWorldPoint(from.WorldToViewportPoint(head.Transform.Position));
        bar.Transform.Position = new Vector3(point.X, point.Y, 0f);
    }

    private UIProgressBar? _paintedBar;
    private bool _paintedSafe;

    // The fill follows the palette chosen in the settings, also when it changes mid-fight.
    private void Paint(UIProgressBar bar, bool safe)
    {
        _paintedBar = bar;
        _paintedSafe = safe;
        if (bar.Foreground is null) return;
        var kind = CompareTag("Player") ? HealthBarKind.Player
            : bar.GameObject.Name.StartsWith("HPBarB", StringComparison.Ordinal) ? HealthBarKind.Boss
            : HealthBarKind.Enemy;
        bar.Foreground.Color = CombatPalette.BarFill(kind);
    }

    /// <summary>Destroys the health bar.</summary>
    public void Die()
    {
        if (HPBar != null) Destroy(HPBar.GameObject);
        HPBar = null;
    }
}
