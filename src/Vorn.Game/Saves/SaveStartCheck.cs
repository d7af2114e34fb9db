using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Game.Persistence;

namespace Vorn.Game.Saves;

/// <summary>
/// Checks the save once as the game starts on it. Protected entries that fail their digest (edited
/// by hand, or a flipped bit) are named in one warning, since the game reads each of them as its
/// default. When every protected entry fails, or entries fail that the built-in salts pass, the
/// salts the game was given are not the ones the save was made with (a changed store settings
/// file): playing on would read the save as defaults and overwrite it, so the start is refused.
/// </summary>
public static class SaveStartCheck
{
    /// <summary>Checks the entries; returns why the game must not start on them, or null after logging what fails.</summary>
    public static string? Run(IReadOnlyList<PrefEntry> entries, string dataFolder) =>
        Run(entries, dataFolder, EncryptedPlayerPrefs.StoreSalts, StoreSalts.DefaultPath);

    /// <summary>Same, with the salts in use and the file they came from.</summary>
    public static string? Run(IReadOnlyList<PrefEntry> entries, string dataFolder, StoreSalts salts, string saltsFile)
    {
        int protectedCount = 0;
        foreach (var e in entries)
            if (e.Key.EndsWith(EncryptedPlayerPrefs.CheckSuffix, StringComparison.Ordinal)) protectedCount++;
        var failing = ProtectedEntryCheck.FailingKeys(entries, salts);
        if (failing.Count == 0) return null;
        // Salts that are not the built-in ones are only trusted while they fit the save better.
        int builtInFailing = salts.SameAs(StoreSalts.Defaults) ? failing.Count : ProtectedEntryCheck.FailingKeys(entries, StoreSalts.Defaults).Count;
        string cause;
        if (builtInFailing < failing.Count)
            cause = $"the salts in {saltsFile} were changed: {failing.Count - builtInFailing} of the entries pass with the built-in ones";
        else if (failing.Count == protectedCount)
            cause = $"the salts in {saltsFile} are not the ones the save was made with";
        else
        {
            Debug.LogWarning(failing.Count == 1
                ? $"{ProtectedEntryCheck.Describe(failing)} of the save in {dataFolder} fails its check and reads as its default until it is written again."
                : $"{ProtectedEntryCheck.Describe(failing)} of the save in {dataFolder} fail their check and read as their defaults until they are written again.");
            return null;
        }
        return $"The save in {dataFolder} does not match the store settings: {failing.Count} of its {protectedCount} protected entries " +
               $"{(failing.Count == 1 ? "fails its" : "fail their")} check ({cause}). The game does not start, so that it does not read the save as 0 " +
               $"and overwrite it; put back the {Path.GetFileName(saltsFile)} the save was made with.";
    }
}
