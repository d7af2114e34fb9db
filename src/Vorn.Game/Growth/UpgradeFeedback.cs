using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Localization;

namespace Vorn.Game.Growth;

/// <summary>The feedback the growth entries give: phrases, a message at the message anchor and a pooled effect at an icon.</summary>
public static class UpgradeFeedback
{
    /// <summary>Size of the growth messages.</summary>
    public const int MessageSize = 40;

    /// <summary>Effect number of the upgrade sparkle.</summary>
    public const int UpgradeEffect = 8;

    /// <summary>Effect number of the soul-gem claim.</summary>
    public const int ClaimEffect = 9;

    /// <summary>The phrase of <paramref name="id"/> in the player's language.</summary>
    public static string G(string id) => LocalizationManager.Phrase(id);

    /// <summary>Shows the phrase <paramref name="id"/> in colour prefix <paramref name="color"/> under the message anchor.</summary>
    public static void Message(string color, string id)
    {
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor != null) FloatingTextController.CreateFloatingMText(color, G(id), MessageSize, anchor.Transform);
    }

    /// <summary>Shows effect <paramref name="effect"/> of the scene's pool where <paramref name="at"/> is.</summary>
    public static void Effect(int effect, Component? at)
    {
        if (Pool.instance != null && at != null)
            Pool.instance.Activate(effect, at.Transform.Position, System.Numerics.Quaternion.Identity);
    }

    /// <summary>Enables or disables a button; a disabled one greys with its icon and label.</summary>
    public static void SetButton(GameObject? button, bool enabled)
    {
        if (button?.GetComponent<UIButton>() is not { } control) return;
        control.IsEnabled = enabled;
        var t = button.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GetComponent<UIWidget>() is { } widget) widget.Alpha = enabled ? 1f : 0.45f;
    }
}
