/*
 * Checks that SafeFileReader looks at what a path is before opening it, holds reads to a byte
 * limit and explains each refusal in fixed words. Its Try methods return false with a reason,
 * while a stream already handed out can only throw once it passes the limit. The reasons are
 * compared in full, since other loaders build them into their own messages.
 */
using System.Text;
using Vorn.Engine.Storage;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Storage;

/// <summary>Only regular files are opened, and never more of them than the limit is read.</summary>
public sealed class SafeFileReaderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(HostileFile.Folder, FileKind.Folder, "it is a folder, not a file")]
    [InlineData(HostileFile.NamedPipe, FileKind.Pipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToNamedPipe, FileKind.Pipe, "it is a named pipe, not a regular file")]
    [InlineData(HostileFile.LinkToDevZero, FileKind.Device, "it is a device, not a regular file")]
    [InlineData(HostileFile.DevZero, FileKind.Device, "it is a device, not a regular file")]
    public void Refuses_what_is_not_a_regular_file_without_waiting_on_it(HostileFile hostile, FileKind kind, string reason)
    {
        string path = HostileFiles.Make(hostile, _dir.File("in.json"));

        // For a link the kind is that of its target, so a link to a pipe reports Pipe.
        Assert.Equal(kind, SafeFileReader.KindOf(path));
        // Tuple elements are evaluated from left to right, so why is already set by the call when
        // it is read as the second one.
        var (read, refusal) = HostileFiles.WithinTimeLimit(() => (SafeFileReader.TryReadText(path, 1 << 20, out _, out var why), why));
        Assert.False(read);
        Assert.Equal(reason, refusal);
        Assert.False(SafeFileReader.TryOpen(path, 1 << 20, out var stream, out _));
        Assert.Null(stream);
    }

    [Fact]
    public void A_missing_file_and_a_dangling_link_are_missing()
    {
        File.CreateSymbolicLink(_dir.File("dangling"), _dir.File("gone"));

        // The three paths are a plain missing name, a link whose target was never made, and a name
        // below a missing folder. They must be indistinguishable to the caller.
        foreach (var path in new[] { _dir.File("absent"), _dir.File("dangling"), _dir.File("absent/below") })
        {
            Assert.Equal(FileKind.Missing, SafeFileReader.KindOf(path));
            Assert.False(SafeFileReader.TryReadBytes(path, 100, out _, out var why));
            Assert.Equal("there is no such file", why);
        }
    }

    [Fact]
    public void Reads_a_regular_file_also_through_a_link_and_skips_the_byte_order_mark()
    {
        // EF BB BF is the UTF-8 byte order mark. The Korean letters take three bytes each, so a
        // wrong decoding would show.
        File.WriteAllBytes(_dir.File("a.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("보석\tgem")]);
        File.CreateSymbolicLink(_dir.File("link.json"), _dir.File("a.json"));

        Assert.True(SafeFileReader.TryReadText(_dir.File("link.json"), 100, out var text, out var why), why);
        Assert.Equal("보석\tgem", text);
        Assert.True(SafeFileReader.IsRegularFile(_dir.File("link.json")));
    }

    /// <summary>
    /// The limit is inclusive: 10 bytes pass a limit of 10, and 11 are refused with both numbers in
    /// the reason.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_limit_holds_to_the_byte(int length, bool read)
    {
        File.WriteAllBytes(_dir.File("f"), new byte[length]);

        Assert.Equal(read, SafeFileReader.TryReadBytes(_dir.File("f"), 10, out var bytes, out var why));
        if (read) Assert.Equal(length, bytes.Length);
        else Assert.Equal("it is larger than 10 bytes (11 bytes)", why);
    }

    [Fact]
    public void A_stream_stops_at_the_limit_when_the_file_grows_past_it_while_read()
    {
        File.WriteAllBytes(_dir.File("f"), new byte[2048]);
        // The check at open passes, 2048 against 4096, so only counting during the read can stop
        // the copy once the file holds 8192 bytes.
        Assert.True(SafeFileReader.TryOpen(_dir.File("f"), 4096, out var stream, out _));
        using (stream)
        {
            File.WriteAllBytes(_dir.File("f"), new byte[8192]); // grows after the size was looked at
            var e = Assert.Throws<FileTooLargeException>(() => stream!.CopyTo(Stream.Null));
            // Unlike the refusal at open, this message gives the limit without an actual size.
            Assert.Equal("it is larger than 4 KiB", e.Message);
        }
    }

    [Fact]
    public void Text_that_is_not_utf8_is_refused()
    {
        // The byte FF occurs nowhere in valid UTF-8. It must cause a refusal, not be swapped for a
        // replacement character.
        File.WriteAllBytes(_dir.File("f"), [0x61, 0xFF, 0x62]);

        Assert.False(SafeFileReader.TryReadText(_dir.File("f"), 100, out _, out var why));
        Assert.Equal("it is not UTF-8 text", why);
    }

    /// <summary>
    /// A unit is used when it divides the size evenly: 512 &lt;&lt; 10 is 524288, short of one MiB,
    /// so it reads "512 KiB", and 1000 is no multiple of 1024, so it stays in bytes.
    /// </summary>
    [Theory]
    [InlineData(64L << 20, "64 MiB")]
    [InlineData(512L << 10, "512 KiB")]
    [InlineData(1000L, "1000 bytes")]
    public void Sizes_are_written_in_the_largest_whole_unit(long bytes, string text) =>
        Assert.Equal(text, SafeFileReader.SizeText(bytes));
}
