using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Game.Backdrop;

/// <summary>
/// Drops one random prop on a ground block on its first frame: one of six templates, drawn with
/// equal chances; a number whose template is empty places nothing.
/// </summary>
public sealed class BgProbMaker : Behaviour
{
    /// <summary>Where the prop stands; it becomes the prop's parent.</summary>
    public Transform? StartPoint;

    /// <summary>The six props; any may be empty.</summary>
    public Template? Prob1, Prob2, Prob3, Prob4, Prob5, Prob6;

    /// <summary>The number drawn, 1 to 6.</summary>
    public int firstRand;

    protected override void Start() => MakeProb();

    /// <summary>Draws a prop and places it, or nothing when its template is empty.</summary>
    public void MakeProb()
    {
        firstRand = Rng.Range(1, 7);
        var template = firstRand switch
        {
            1 => Prob1,
            2 => Prob2,
            3 => Prob3,
            4 => Prob4,
            5 => Prob5,
            _ => Prob6,
        };
        if (template is null || StartPoint is null) return;
        var prop = EngineObject.Instantiate(template, StartPoint.Position, Quaternion.Identity);
        prop.Transform.SetParent(StartPoint, worldPositionStays: true);
        prop.Transform.LocalScale = StartPoint.LocalScale;
    }
}
