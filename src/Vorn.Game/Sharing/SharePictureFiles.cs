using System.Globalization;

namespace Vorn.Game.Sharing;

/// <summary>
/// Where the share pictures go and what they are called: named by the local time of the capture,
/// so two captures within one second share a name and the second replaces the first. The game
/// never deletes them.
/// </summary>
public static class SharePictureFiles
{
    /// <summary>The album folder's name inside the data folder.</summary>
    public const string AlbumFolderName = "ScreenShot";

    /// <summary>The picture of a share: "yyyy-MM-dd-HHmmss.png" directly in the data folder.</summary>
    public static string SharePicture(string dataFolder, DateTime localTime) =>
        Path.Combine(dataFolder, localTime.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".png");

    /// <summary>The album folder: "ScreenShot" inside the data folder.</summary>
    public static string AlbumFolder(string dataFolder) => Path.Combine(dataFolder, AlbumFolderName);

    /// <summary>A picture of the album: "yyyy-MM-dd_HH-mm-ss.png" in <see cref="AlbumFolder"/>.</summary>
    public static string AlbumPicture(string dataFolder, DateTime localTime) =>
        Path.Combine(AlbumFolder(dataFolder), localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png");

    /// <summary>
    /// A name in the album no picture has yet: <see cref="AlbumPicture"/>, or with " (2)", " (3)" …
    /// before ".png" when that is taken, so a screenshot never replaces a picture of the same second.
    /// </summary>
    public static string FreeAlbumPicture(string dataFolder, DateTime localTime)
    {
        string first = AlbumPicture(dataFolder, localTime);
        string stem = first[..^".png".Length];
        string path = first;
        for (int n = 2; File.Exists(path) || Directory.Exists(path); n++) path = $"{stem} ({n}).png";
        return path;
    }
}
