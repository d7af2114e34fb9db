namespace Vorn.Game.Saves;

/// <summary>A file is not a save export this game can take: damaged, edited, foreign or from a newer version.</summary>
public sealed class SaveExportException : Exception
{
    /// <summary>Makes the exception with the reason, phrased for the player.</summary>
    public SaveExportException(string message) : base(message) { }
}
