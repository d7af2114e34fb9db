/*
 * Checks desktop sharing with fakes in place of the real clipboard and opener, and the rule that
 * decides which targets may be opened. The sharing tests build a ClipboardShareSheet from two
 * fakes and look at what reached them; the target tests ask OpenTarget directly. Real files are
 * needed only where a path has to exist.
 */
using Vorn.Engine.Platform;
using Vorn.Tests.Engine.Storage;

namespace Vorn.Tests.Engine.Platform;

/// <summary>The desktop's share: text to the clipboard, the picture's folder to the opener, and only safe targets for an opener.</summary>
public sealed class ClipboardShareSheetTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Stands for a desktop that cannot open anything: it fails each time but counts the attempts.
    /// </summary>
    private sealed class RefusingOpener : IAddressOpener
    {
        public int Calls;
        public bool Open(string target) { Calls++; return false; }
    }

    [Fact]
    public void A_picture_share_copies_the_text_and_opens_the_pictures_folder_and_a_text_share_only_copies()
    {
        var clipboard = new RecordingClipboard();
        var opener = new RecordingAddressOpener();
        var sheet = new ClipboardShareSheet(clipboard, opener);
        // The picture is never written; the sheet has to take the folder from the path alone.
        string picture = Path.Combine(_dir.Path, "ScreenShot", "2031-04-07_09-05-03.png");

        Assert.True(sheet.Share(new ShareRequest(picture, "Look! https://store.test/", "My creature", null)));
        // With no picture path there is no folder to show, so the opener must stay at one call.
        Assert.True(sheet.Share(new ShareRequest(null, "Text alone", "My creature", "Media Sharing ")));

        Assert.Equal(["Look! https://store.test/", "Text alone"], clipboard.Texts);
        Assert.Equal([Path.Combine(_dir.Path, "ScreenShot")], opener.Opened);
    }

    [Fact]
    public void A_share_still_counts_when_the_opener_is_missing_but_the_text_was_copied()
    {
        var opener = new RefusingOpener();
        var sheet = new ClipboardShareSheet(new RecordingClipboard(), opener);

        Assert.True(sheet.Share(new ShareRequest(Path.Combine(_dir.Path, "a.png"), "t", "s", null)));
        // The opener must have been tried; its failure just does not undo the success of the copy.
        Assert.Equal(1, opener.Calls);
    }

    /// <summary>
    /// A web address needs a host and may hold no line break, and its scheme matches in upper case
    /// as well. Other schemes, option-like text and relative paths are refused.
    /// </summary>
    [Theory]
    [InlineData("https://social.test/dialog/feed?app_id=1&link=x", true)]
    [InlineData("http://social.test/", true)]
    [InlineData("HTTPS://SOCIAL.TEST/", true)]
    [InlineData("https://", false)]
    [InlineData("https://social.test/\nrm -rf ~", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("relative/folder", false)]
    [InlineData("", false)]
    public void Only_web_addresses_and_existing_full_paths_may_be_opened(string target, bool allowed) =>
        Assert.Equal(allowed, OpenTarget.IsAllowed(target));

    [Fact]
    public void An_existing_folder_or_file_by_full_path_may_be_opened_and_a_missing_one_may_not()
    {
        string file = _dir.File("picture.png");
        File.WriteAllBytes(file, [1, 2, 3]);

        Assert.True(OpenTarget.IsAllowed(_dir.Path));
        Assert.True(OpenTarget.IsAllowed(file));
        // This path differs from the allowed file only in that nothing exists there.
        Assert.False(OpenTarget.IsAllowed(_dir.File("missing")));
    }
}
