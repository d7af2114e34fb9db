using Vorn.Engine.Storage;

namespace Vorn.Tests.Engine.Storage;

/// <summary>
/// The listing format behind the replay digest and --dump-prefs, pinned by hand: a line per entry
/// as key, tab, type, tab, value, sorted by key, with tabs, line feeds and backslashes in texts
/// escaped, and the SHA-256 of those lines worked out outside the code.
/// </summary>
public sealed class StoreDigestTests
{
    private static readonly PrefEntry[] Entries =
    [
        new("Speed", PrefType.Float, 0.1f),
        new("Name", PrefType.String, "a\tb\nc\\d"),
        new("Gold", PrefType.Int, -120),
    ];

    [Theory]
    [InlineData(0, "Speed\tfloat\t0.1")]
    [InlineData(1, @"Name	string	a\tb\nc\\d")]
    [InlineData(2, "Gold\tint\t-120")]
    public void Each_entry_is_one_line_with_its_text_escaped(int index, string line)
    {
        Assert.Equal(line, StoreDigest.Line(Entries[index]));
    }

    [Fact]
    public void The_digest_is_the_sha256_of_the_sorted_lines_each_ended_by_a_line_feed()
    {
        // printf 'Gold\tint\t-120\nName\tstring\ta\\tb\\nc\\\\d\nSpeed\tfloat\t0.1\n' | sha256sum
        Assert.Equal("feebde26cc6dd4e708dce027aa3a8232d290753be5a98fa0301ad3671702802e", StoreDigest.Of(Entries));
    }
}
