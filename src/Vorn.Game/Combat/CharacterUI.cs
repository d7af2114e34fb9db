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

    /// <summary>Destroys the health bar.</summary>
    public void Die()
    {
        if (HPBar != null) Destroy(HPBar.GameObject);
        HPBar = null;
    }
}
