namespace Vorn.Game.Settings;

/// <summary>
/// Exporting the save to a file and importing one, as the settings window offers them. Each call
/// does its work and returns the message to show the player (what was written or read, or why not).
/// The window hides its two buttons when the host has no such service.
/// </summary>
public interface ISaveActions
{
    /// <summary>Writes the save to a file and tells where.</summary>
    string Export();

    /// <summary>Reads a save from a file and tells what came of it.</summary>
    string Import();
}
