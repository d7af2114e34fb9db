namespace Vorn.Game.Rewards;

/// <summary>Gold and experience the creature earns per second of play, as measured in a stage.</summary>
public readonly record struct PlayRate(double GoldPerSecond, double ExpPerSecond)
{
    /// <summary>No earnings.</summary>
    public static readonly PlayRate None = new(0, 0);
}
