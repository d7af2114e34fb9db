namespace Vorn.Game.Saves;

/// <summary>The outcome of an export or an import: whether it was done, and a message for the player.</summary>
/// <param name="Succeeded">True when the file was written or the save replaced.</param>
/// <param name="Message">What happened, or why nothing was changed.</param>
public sealed record SaveTransferResult(bool Succeeded, string Message);
