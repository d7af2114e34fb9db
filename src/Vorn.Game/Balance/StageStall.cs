namespace Vorn.Game.Balance;

/// <summary>
/// A stretch of a run in which the best stage did not rise: it stood at <see cref="BestStage"/>
/// from <see cref="From"/> (the sample that first showed it, or 0) to <see cref="To"/>, in
/// simulated seconds.
/// </summary>
public readonly record struct StageStall(int BestStage, int From, int To)
{
    /// <summary>Seconds the best stage stood still.</summary>
    public int Seconds => To - From;
}
