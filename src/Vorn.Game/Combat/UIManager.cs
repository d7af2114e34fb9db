using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;
using Vorn.Game.Battle;

namespace Vorn.Game.Combat;

/// <summary>
/// The HUD anchors and the health-bar templates of the battle scene. The last one created is
/// <see cref="Instance"/>. <see cref="SetHpBar"/> gives a character its bar: the player's, a
/// boss's at twice the size while the boss is out, or an ordinary enemy's.
/// </summary>
public class UIManager : Behaviour
{
    /// <summary>Scale of the boss's bar.</summary>
    public const int BossBarScale = 2;


    /// <summary>Parent of all health bars.</summary>
    public GameObject? HudUIRoot;

    /// <summary>Bar templates: an ordinary enemy's, the player creature's, a boss's.</summary>
    public Template? HPBarPrefab, HPBarPrefabP, HPBarPrefabB;

    /// <summary>The anchor under which every message text is placed.</summary>
    public GameObject? messagePos;

    /// <summary>The bar made by the last <see cref="SetHpBar"/>.</summary>
    public GameObject? newHpBar;

    /// <summary>The scene's manager (the last one created).</summary>
    public static UIManager? Instance => HostSlot<UIManager>.Value;

    protected override void Awake() => HostSlot<UIManager>.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(HostSlot<UIManager>.Value, this)) HostSlot<UIManager>.Value = null;
    }


    /// <summary>Makes the health bar of <paramref name="actor"/> under <see cref="HudUIRoot"/> and hands it to its <see cref="CharacterUI"/>.</summary>
    public void SetHpBar(GameObject actor)
    {
        Template? template;
        int scale = 1;
        if (actor.CompareTag("Player")) template = HPBarPrefabP;
        else if (GameManager.instance != null && GameManager.instance.bossGo)
        {
            template = HPBarPrefabB;
            scale = BossBarScale;
        }
        else template = HPBarPrefab;
        if (template is null)
        {
            Debug.LogWarning($"No health bar template for '{actor.Name}'.");
            return;
        }
        newHpBar = ObjectManager.CreateObject(HudUIRoot, template, scale);
        var ui = actor.GetComponent<CharacterUI>();
        if (ui != null) ui.HPBar = newHpBar != null ? newHpBar.GetComponent<UIProgressBar>() : null;
    }
}
