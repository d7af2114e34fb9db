namespace Vorn.Game.Saves;

/// <summary>The game will not start on the save, for the reason in the message (for the player, without a stack trace).</summary>
public sealed class SaveRefusedException(string message) : Exception(message);
