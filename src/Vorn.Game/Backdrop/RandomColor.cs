using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;

namespace Vorn.Game.Backdrop;

/// <summary>
/// On its first frame gives every direct child that has a mesh renderer a colour of its own (red,
/// green and blue each random from 0 to 1); children without one are skipped.
/// </summary>
public sealed class RandomColor : Behaviour
{
    protected override void Start()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.GetComponent<MeshRenderer>() is not { } renderer) continue;
            float r = Rng.Range(0f, 1f), g = Rng.Range(0f, 1f), b = Rng.Range(0f, 1f);
            renderer.Color = new Color(r, g, b, 1f);
        }
    }
}
