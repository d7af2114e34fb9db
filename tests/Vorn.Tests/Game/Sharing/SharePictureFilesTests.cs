/*
 * Checks how SharePictureFiles turns a time into a path, for the plain share and for the album,
 * and how it avoids album names already in use. The naming test switches the thread's culture to
 * one with another calendar and digits, so the old culture is kept at construction and put back in
 * Dispose. The numbering test works on real files in a temporary folder.
 */
using System.Globalization;
using Vorn.Game.Sharing;
using Vorn.Tests.Engine.Storage;

namespace Vorn.Tests.Game.Sharing;

/// <summary>The pictures' names: the local time zero-padded on a 24-hour clock whatever the culture, and screenshots that never replace a picture.</summary>
public sealed class SharePictureFilesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        // Without this the Arabic culture could leak into later tests that run on the same thread.
        CultureInfo.CurrentCulture = _culture;
        _dir.Dispose();
    }

    /// <summary>
    /// The rows cover single digits that need padding, an hour past noon, and midnight, which must
    /// read 00 and not 12.
    /// </summary>
    [Theory]
    [InlineData(2031, 4, 7, 9, 5, 3, "2031-04-07-090503.png", "2031-04-07_09-05-03.png")]
    [InlineData(2029, 12, 31, 23, 59, 58, "2029-12-31-235958.png", "2029-12-31_23-59-58.png")]
    [InlineData(2030, 1, 2, 0, 0, 0, "2030-01-02-000000.png", "2030-01-02_00-00-00.png")]
    public void A_picture_is_named_by_its_local_time(int y, int mo, int d, int h, int mi, int s, string share, string album)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA"); // another calendar and digits
        var time = new DateTime(y, mo, d, h, mi, s);

        Assert.Equal(Path.Combine("/data", share), SharePictureFiles.SharePicture("/data", time));
        Assert.Equal(Path.Combine("/data", "ScreenShot", album), SharePictureFiles.AlbumPicture("/data", time));
    }

    [Fact]
    public void A_screenshot_takes_the_next_free_number_when_its_second_is_taken()
    {
        var time = new DateTime(2031, 4, 7, 9, 5, 3);
        string album = SharePictureFiles.AlbumFolder(_dir.Path);
        // The folder has to exist before the test can write its pictures into it.
        Directory.CreateDirectory(album);

        string first = SharePictureFiles.FreeAlbumPicture(_dir.Path, time);
        Assert.Equal(Path.Combine(album, "2031-04-07_09-05-03.png"), first);
        // A name counts as taken once its file exists, so each picture is written before the next
        // name is asked for. Numbering starts at 2, the unnumbered file being the first.
        File.WriteAllBytes(first, [1]);
        string second = SharePictureFiles.FreeAlbumPicture(_dir.Path, time);
        File.WriteAllBytes(second, [2]);

        Assert.Equal(Path.Combine(album, "2031-04-07_09-05-03 (2).png"), second);
        Assert.Equal(Path.Combine(album, "2031-04-07_09-05-03 (3).png"), SharePictureFiles.FreeAlbumPicture(_dir.Path, time));
    }
}
