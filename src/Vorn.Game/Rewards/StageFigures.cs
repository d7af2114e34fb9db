namespace Vorn.Game.Rewards;

/// <summary>What one stage brought: its number, how it ended, and the kills, gold and levels gained in it.</summary>
public readonly record struct StageFigures(int Stage, StageOutcome Outcome, int Kills, int Gold, int Levels);
