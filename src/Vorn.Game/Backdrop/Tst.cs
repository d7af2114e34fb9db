using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Backdrop;

/// <summary>
/// A check of the floating-text display: every frame adds the frame time × 10 to
/// <see cref="hudText"/> in white, with no stay, so the display shows the running sum rising.
/// </summary>
public sealed class Tst : Behaviour
{
    /// <summary>The display written to.</summary>
    public UIFloatingText? hudText;

    protected override void Update() => hudText?.Add(Time.DeltaTime * 10f, Color.White, 0f);
}
