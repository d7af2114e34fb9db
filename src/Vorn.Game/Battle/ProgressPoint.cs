namespace Vorn.Game.Battle;

/// <summary>One point of the progress graph: the best stage and the level after that many seconds of play.</summary>
public readonly record struct ProgressPoint(long Seconds, int BestStage, int Level);
