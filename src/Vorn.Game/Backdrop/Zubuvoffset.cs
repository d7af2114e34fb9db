using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;

namespace Vorn.Game.Backdrop;

/// <summary>
/// Shifts the surface pattern of its object's renderer by a random offset on its first frame, so
/// that copies of one block do not look alike: x from <see cref="x1"/> to <see cref="x2"/> − 1 and y
/// from <see cref="y1"/> to <see cref="y2"/> − 1, in hundredths.
/// </summary>
public sealed class Zubuvoffset : Behaviour
{
    /// <summary>The renderer shifted (this object's).</summary>
    public MeshRenderer? rend;

    /// <summary>The offset chosen across.</summary>
    public float x;

    /// <summary>The offset chosen up.</summary>
    public float y;

    /// <summary>The range across, in hundredths.</summary>
    public int x1, x2;

    /// <summary>The range up, in hundredths.</summary>
    public int y1, y2;

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        x = Rng.Range(x1, x2) * 0.01f;
        y = Rng.Range(y1, y2) * 0.01f;
        if (rend is not null) rend.TextureOffset = new Vector2(x, y);
    }
}
