namespace Vorn.Game.Balance;

/// <summary>The minute rows of one report run, in time order, under the name it is shown by ("seed 3").</summary>
public sealed record BalanceRun(string Name, IReadOnlyList<BalanceRow> Rows);
