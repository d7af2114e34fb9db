/*
 * Covers how UILabel turns its text into coloured runs, a size, a printed font size and an
 * alignment. The overflow mode decides what gives way: the label's size grows with the text, the
 * font shrinks to fit, or both stay as set. Expected sizes follow from the default measurer, which
 * the numbers here put at 0.55 of the font size per character and one font size per line. That
 * measurer is static, so a test replacing it has to put it back.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

[Collection("Host")]
public class UILabelTests
{
    [Fact]
    public void Runs_are_parsed_once_per_text_and_recoloured_in_place()
    {
        using var ui = new UIScene();
        var label = ui.Add<UILabel>("l");
        label.Text = "[FF0000]red[-] rest";

        var runs = label.Runs;
        // Holds on to the string instance: a new parse would cut a new string, so the Same checks
        // below reveal one.
        var first = runs[1].Text;
        Assert.Same(runs, label.Runs);
        Assert.Same(first, label.Runs[1].Text); // no new parse between reads

        // A new colour reaches the base-coloured run without a parse, while the run coloured by
        // its tag stays red.
        label.Color = new Color(0f, 0f, 1f, 0.5f);
        Assert.Same(first, label.Runs[1].Text);
        Assert.Equal(new Color(0f, 0f, 1f), label.Runs[1].Color); // the own colour, opaque
        Assert.Equal("FF0000", label.Runs[0].Color.ToHex());

        label.Text = "[b]bold";
        Assert.Equal(new TextRun("bold", new Color(0f, 0f, 1f), true, true), Assert.Single(label.Runs));
        Assert.Equal("bold", label.PlainText);
    }

    [Fact]
    public void A_freely_resizing_label_takes_its_text_size_wrapped_at_max_width()
    {
        using var ui = new UIScene();
        var label = ui.Add<UILabel>("l");
        label.FontSize = 20;
        label.Text = "[FF0000]abcd[-]";
        // Four visible characters of 11 give 44 by 20; the tags add no width.
        Assert.Equal(new Vector2(4 * 0.55f * 20, 20), label.Size);

        label.Text = "0123456789\nab";
        label.MaxWidth = 50f; // 110 wide: three lines, then the short one
        // Four characters of 11 fit into 50, so ten split into 4, 4 and 2. With "ab" that makes
        // four lines of 20, and the width is reported as the full 50 and not as the 44 in use.
        Assert.Equal(new Vector2(50f, 80f), label.Size);
    }

    [Fact]
    public void A_shrinking_label_prints_at_the_largest_size_that_fits()
    {
        using var ui = new UIScene();
        var label = ui.Add<UILabel>("l");
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Size = new Vector2(50f, 20f);
        label.FontSize = 20;
        label.Text = "0123456789";

        // It wraps at its width: at 10 it takes two lines of 10 (55 wide), at 11 two lines of 11 (too high).
        Assert.Equal(10, label.PrintedFontSize);
        Assert.Equal(new Vector2(50f, 20f), label.Size);

        label.Text = "ab";
        // Two characters at 20 are 22 wide and 20 high, which fits, so the printed size climbs
        // back to FontSize after having been shrunk.
        Assert.Equal(20, label.PrintedFontSize);
    }

    [Fact]
    public void A_clamping_label_keeps_its_size_and_font()
    {
        using var ui = new UIScene();
        var label = ui.Add<UILabel>("l");
        label.Overflow = UILabelOverflow.ClampContent;
        label.Size = new Vector2(30f, 20f);
        // Fourteen characters are far too wide for 30, yet neither the box nor the font gives way.
        label.Text = "long text here";

        Assert.Equal(label.FontSize, label.PrintedFontSize);
        Assert.Equal(new Vector2(30f, 20f), label.Size);
    }

    [Fact]
    public void The_measurer_the_backend_sets_is_used_for_layout()
    {
        using var ui = new UIScene();
        var label = ui.Add<UILabel>("l");
        label.Text = "abc";
        // Reads the size once with the old measurer, so that a stored result would be caught after
        // the swap.
        _ = label.Size;
        try
        {
            UILabel.TextMeasurer = new FixedMeasurer();
            Assert.Equal(new Vector2(7f, 3f), label.Size);
        }
        finally
        {
            // Setting null brings back the estimating measurer. It stands in finally because the
            // static would otherwise leak into other tests when the assertion fails.
            UILabel.TextMeasurer = null!;
        }
        Assert.IsType<EstimatedTextMeasurer>(UILabel.TextMeasurer);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Returns the text length as the height, so the expected 3 shows that "abc" was really
        /// passed in.
        /// </summary>
        public Vector2 Measure(string plainText, int fontSize, bool bold) => new(7f, plainText.Length);
    }

    /// <summary>
    /// Only the horizontal side of the pivot counts, so Top centres the text. The last case shows
    /// that an explicit alignment wins over the pivot.
    /// </summary>
    [Theory]
    [InlineData(UIPivot.Left, UITextAlignment.Automatic, UITextAlignment.Left)]
    [InlineData(UIPivot.TopLeft, UITextAlignment.Automatic, UITextAlignment.Left)]
    [InlineData(UIPivot.BottomRight, UITextAlignment.Automatic, UITextAlignment.Right)]
    [InlineData(UIPivot.Top, UITextAlignment.Automatic, UITextAlignment.Center)]
    [InlineData(UIPivot.Left, UITextAlignment.Right, UITextAlignment.Right)]
    public void Automatic_alignment_follows_the_pivot(UIPivot pivot, UITextAlignment set, UITextAlignment expected)
    {
        using var ui = new UIScene();
        var label = ui.Add<UILabel>("l");
        label.Pivot = pivot;
        label.Alignment = set;
        Assert.Equal(expected, label.EffectiveAlignment);
    }
}
