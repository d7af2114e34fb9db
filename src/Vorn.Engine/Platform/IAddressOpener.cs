namespace Vorn.Engine.Platform;

/// <summary>
/// Hands a web address or a local folder to the platform, which shows it with the program the
/// player chose for it (the browser, the file manager). Only addresses and paths the game built
/// itself are ever passed in.
/// </summary>
public interface IAddressOpener
{
    /// <summary>Opens <paramref name="target"/>; false (and a log line) when the platform could not.</summary>
    bool Open(string target);
}
