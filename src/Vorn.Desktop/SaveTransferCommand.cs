using Vorn.Engine.Storage;
using Vorn.Game.Saves;

namespace Vorn.Desktop;

/// <summary>
/// The one-shot --export-save and --import-save: each runs its action on the save of the data
/// folder, prints the outcome (success on the output, a refusal on the error stream) and returns
/// the exit code, 0 or 1.
/// </summary>
internal static class SaveTransferCommand
{
    public static int Export(string? dataDir, string file) => Report(new SaveTransfer(Folder(dataDir)).Export(file));

    public static int Import(string? dataDir, string file) => Report(new SaveTransfer(Folder(dataDir)).Import(file));

    private static string Folder(string? dataDir) => DataFolders.Default(dataDir);

    private static int Report(SaveTransferResult result)
    {
        (result.Succeeded ? Console.Out : Console.Error).WriteLine(result.Message);
        return result.Succeeded ? 0 : 1;
    }
}
