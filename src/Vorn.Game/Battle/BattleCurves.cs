using Vorn.Engine.Core;

namespace Vorn.Game.Battle;

/// <summary>The battle's growth curves: experience per level and per kill, and the ad-coin offer, all held at their limits.</summary>
public static class BattleCurves
{
    /// <summary>The experience that ends <paramref name="level"/>: level² × 50, in 64 bits and held at the limit.</summary>
    public static long ExperienceToNextLevel(int level) => Saturating.Multiply(level, level, 50);

    /// <summary>The experience one kill at <paramref name="stage"/> gives: 10 × stage² + 20, in 64 bits and held at the limit.</summary>
    public static long KillExperience(int stage) => Saturating.Add(Saturating.Multiply(10, stage, stage), 20);

    /// <summary>The ad-coin window's offer at a stage, stage × 260 + 500, held to the int range.</summary>
    public static int AdCoinOffer(int stage) => Saturating.ToInt(Saturating.Add(Saturating.Multiply(stage, 260), 500));
}
