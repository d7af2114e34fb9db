/*
 * Checks the markup parser, which splits text into runs of one colour and weight. Colour tags push
 * onto a stack that [-] pops, while [b] and [/b] switch the weight. Parse fills a list given by
 * the caller, and StripMarkup must return the same text as those runs joined together.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

public class UIMarkupTests
{
    private static readonly Color Base = Color.White;

    // Runs as "text:colour" joined by "|"; "~" is the base colour, a trailing "b" marks bold.
    private static string Describe(List<TextRun> runs) =>
        string.Join("|", runs.Select(r => $"{r.Text}:{(r.IsBaseColor ? "~" : r.Color.ToHex())}{(r.Bold ? "b" : "")}"));

    /// <summary>
    /// A tag needs exactly six hex digits; anything else in brackets stays as text. Surplus closing
    /// tags vanish without splitting a run, so "ab[-]cd[/b]ef" is one piece, and tags with no text
    /// between them yield no run. A pushed FFFFFF still differs from the white base, because a run
    /// remembers whether its colour was pushed.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain:~")]
    [InlineData("[FF0000]red[-]white", "red:FF0000|white:~")]
    [InlineData("[FF0000]r[00FF00]g[-]r2[-]w", "r:FF0000|g:00FF00|r2:FF0000|w:~")]
    [InlineData("[-][-]a[FF0000]b[-][-][-]c", "a:~|b:FF0000|c:~")]
    [InlineData("[fde1b4][b]No.12[/b][-] x", "No.12:FDE1B4b| x:~")]
    [InlineData("[b]B[/b]n[B]B2[/B]", "B:~b|n:~|B2:~b")]
    [InlineData("[b][b]x[/b][/b]y", "x:~b|y:~")]
    [InlineData("ab[-]cd[/b]ef", "abcdef:~")]
    [InlineData("[FFFFFF]pushed[-]base", "pushed:FFFFFF|base:~")]
    [InlineData("a\n[FF0000]b\nc", "a\n:~|b\nc:FF0000")]
    [InlineData("[x]", "[x]:~")]
    [InlineData("[12345]", "[12345]:~")]
    [InlineData("[GGGGGG]", "[GGGGGG]:~")]
    [InlineData("[1234567]", "[1234567]:~")]
    [InlineData("[+12345]", "[+12345]:~")]
    [InlineData("[FF0000", "[FF0000:~")]
    [InlineData("a[", "a[:~")]
    [InlineData("[[FF0000]]", "[:~|]:FF0000")]
    [InlineData("[FF0000][00FF00]", "")]
    public void Parse_splits_text_into_colour_and_weight_runs(string text, string expected)
    {
        var runs = new List<TextRun>();
        UIMarkup.Parse(text, Base, runs);
        Assert.Equal(expected, Describe(runs));
        Assert.Equal(string.Concat(runs.Select(r => r.Text)), UIMarkup.StripMarkup(text));
    }

    [Fact]
    public void Parse_reuses_the_list_and_starts_from_the_given_base()
    {
        // The stale entry must be cleared, or the count below would be 4.
        var runs = new List<TextRun> { new("old", Base, false, true) };
        var half = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        UIMarkup.Parse("a[FF0000]b[/b]c", half, baseBold: true, runs);

        Assert.Equal(3, runs.Count);
        Assert.Equal(new TextRun("a", half, true, true), runs[0]);
        Assert.Equal(0.5f, runs[1].Color.A); // a pushed colour keeps the base alpha
        // [/b] switches off even the bold that came from the base, while the pushed red stays in
        // force.
        Assert.Equal(new TextRun("c", runs[1].Color, false, false), runs[2]);
    }

    [Fact]
    public void Text_without_tags_is_returned_as_the_same_string()
    {
        const string text = "no tags [here] at all";
        var runs = new List<TextRun>();
        UIMarkup.Parse(text, Base, runs);

        // Compares references: text without tags is passed through without a copy, and "[here]"
        // does not count as a tag.
        Assert.Same(text, UIMarkup.StripMarkup(text));
        Assert.Same(text, Assert.Single(runs).Text);
        Assert.False(UIMarkup.HasMarkup(text));
        Assert.True(UIMarkup.HasMarkup("x[-]"));
    }
}
