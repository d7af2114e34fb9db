using System.Collections;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;

namespace Vorn.Game.Backdrop;

/// <summary>
/// Lays a winding strip of ground blocks at run time: after <see cref="delayTime"/> seconds one
/// block every <see cref="delayMakeTime"/> seconds, <see cref="BlockMum"/> in all, along +z from
/// <see cref="StartPoint"/>, each of a random kind (grass, road or water), swinging sideways
/// between 0 and 2 × <see cref="Basicsign"/> block units. The blocks become children of this
/// object.
/// </summary>
public sealed class Generation : Behaviour
{
    /// <summary>Seconds before the first block.</summary>
    public float delayTime;

    /// <summary>Seconds before each block.</summary>
    public float delayMakeTime;

    /// <summary>Blocks to lay.</summary>
    public int BlockMum;

    /// <summary>Uniform scale of a block and the unit of all offsets.</summary>
    public float BlockScale = 1f;

    /// <summary>Amplitude of the sideways wiggle, in block units.</summary>
    public float Basicsign;

    /// <summary>Spacing between consecutive blocks along z, in block units.</summary>
    public float disZ = 1f;

    /// <summary>Height at which blocks are placed.</summary>
    public float disY;

    /// <summary>Sideways offset of the current block, in block units.</summary>
    public float disX;

    /// <summary>Origin of the strip (this object when not set).</summary>
    public Transform? StartPoint;

    /// <summary>The water block.</summary>
    public Template? Water;

    /// <summary>The road block.</summary>
    public Template? Road;

    /// <summary>The grass block.</summary>
    public Template? Grass;

    /// <summary>The kind drawn for the current block: 1 grass, 2 road, 3 water.</summary>
    public int firstRand;

    /// <summary>How many blocks of that kind are placed (always 1).</summary>
    public int secondRand;

    /// <summary>Blocks placed so far: the row index along z.</summary>
    public int disPlayer;

    /// <summary>Blocks begun so far.</summary>
    public int blocknum;

    /// <summary>Position of the block being placed.</summary>
    public Vector3 intPos;

    private static readonly string[] KindNames = ["", "Grass", "Road", "Water"];

    protected override void Start()
    {
        blocknum = 0;
        Invoke(nameof(GoCor), delayTime);
    }

    /// <summary>Starts laying the strip.</summary>
    public void GoCor() => StartCoroutine(RespawnBg());

    private IEnumerator RespawnBg()
    {
        var wait = new WaitForSeconds(delayMakeTime);
        while (blocknum < BlockMum)
        {
            yield return wait;
            MakeMap();
        }
    }

    /// <summary>Lays the next block.</summary>
    public void MakeMap()
    {
        blocknum += 1;
        disX = Basicsign + Basicsign * MathF.Cos(blocknum);
        firstRand = Rng.Range(1, 4);
        secondRand = Rng.Range(1, 2);
        var start = (StartPoint ?? Transform).Position;
        for (int i = 0; i < secondRand; i++)
        {
            intPos = new Vector3(start.X + BlockScale * disX, disY, start.Z + disZ * disPlayer * BlockScale);
            disPlayer += 1;
            var template = firstRand switch { 1 => Grass, 2 => Road, _ => Water };
            if (template is null)
            {
                Debug.LogWarning($"Generation '{Name}': no {KindNames[firstRand]} block is set; row {disPlayer} stays empty.");
                continue;
            }
            var block = EngineObject.Instantiate(template, intPos, Quaternion.Identity);
            block.Transform.LocalScale = new Vector3(BlockScale);
            block.Transform.SetParent(Transform, worldPositionStays: true);
        }
    }
}
