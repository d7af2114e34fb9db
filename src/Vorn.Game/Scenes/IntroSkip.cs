using Vorn.Engine.Core;
using Vorn.Engine.Input;

namespace Vorn.Game.Scenes;

/// <summary>
/// Lets a player who has seen the intro leave it at once: a key, a mouse button or a new touch
/// moves on as the timer would have, once.
/// </summary>
public sealed class IntroSkip : Behaviour
{
    /// <summary>The intro timer to cut short.</summary>
    public GotoScene? gotoScene;

    /// <inheritdoc />
    protected override void Update()
    {
        if (gotoScene == null || !Pressed()) return;
        gotoScene.CancelInvoke(nameof(GotoScene.CallLoadScene));
        gotoScene.CallLoadScene();
        Enabled = false;
    }

    private static bool Pressed()
    {
        if (Input.AnyKeyDown) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
