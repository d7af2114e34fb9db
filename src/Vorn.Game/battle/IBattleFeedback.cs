using System.Numerics;

namespace Vorn.Game.Battle;

/// <summary>
/// The visual feedback the battle state asks for: an effect of the scene's effect pool by number,
/// and a floating message at the message anchor. The effect pool and floating texts of the combat
/// layer provide it; a scene without them shows nothing.
/// </summary>
public interface IBattleFeedback
{
    /// <summary>Shows effect <paramref name="number"/> at a world position with no rotation.</summary>
    void ShowEffect(int number, Vector3 position);

    /// <summary>Shows a message in a colour prefix ("[A3F400]") and font size at the message anchor.</summary>
    void ShowMessage(string color, string text, int size);
}
