/*
 * Covers widgets that turn a value into a filled part of a rectangle, together with the plain
 * engine slider and text. UISprite.FillRect cuts the rectangle, while UIProgressBar and UISlider
 * write their value into the FillAmount of their Foreground sprite. The slider test also needs a
 * UIEventSystem, because its value comes from the pointer and not from an assignment.
 */
using System.Numerics;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

[Collection("Host")]
public class UIBarTests
{
    /// <summary>
    /// A quarter of 100 is 25 wide, starting at 0, or at 75 when inverted so that it ends at the
    /// far edge. The last case asks for a fill of 3 and gets the full rectangle, not one 300 wide.
    /// </summary>
    [Theory]
    [InlineData(UIFillDirection.Horizontal, false, 0.25f, 0f, 0f, 25f, 10f)]
    [InlineData(UIFillDirection.Horizontal, true, 0.25f, 75f, 0f, 25f, 10f)]
    [InlineData(UIFillDirection.Vertical, false, 0.5f, 0f, 0f, 100f, 5f)]
    [InlineData(UIFillDirection.Vertical, true, 0.5f, 0f, 5f, 100f, 5f)]
    [InlineData(UIFillDirection.Horizontal, false, 3f, 0f, 0f, 100f, 10f)]
    public void A_sprite_fill_cuts_its_rectangle(UIFillDirection direction, bool invert, float fill, float x, float y, float w, float h)
    {
        using var ui = new UIScene();
        var sprite = ui.Sprite("bar", 0, 0, 100, 10);
        sprite.FillDirection = direction;
        sprite.InvertFill = invert;
        sprite.FillAmount = fill;

        Assert.Equal(new UIRect(x, y, w, h), sprite.FillRect(new UIRect(0f, 0f, 100f, 10f)));
    }

    [Fact]
    public void A_progress_bar_drives_its_foreground_fill_and_clamps()
    {
        using var ui = new UIScene();
        var bar = ui.Add<UIProgressBar>("hp");
        bar.Foreground = ui.Sprite("fg", 0, 0, 100, 10, bar);
        float? reported = null;
        bar.ValueChanged += b => reported = b.Value;

        bar.Value = 37f / 50f;
        Assert.Equal(0.74f, bar.Foreground.FillAmount, 5);
        Assert.Equal(0.74f, reported!.Value, 5);
        bar.Value = -3f;
        Assert.Equal(0f, bar.Foreground.FillAmount);
        // Comparisons with NaN are false, so a clamp built on them could let it through; it has to
        // end up as 0.
        bar.Value = float.NaN;
        Assert.Equal(0f, bar.Value);
    }

    [Fact]
    public void A_slider_follows_the_pointer_along_its_track()
    {
        using var ui = new UIScene();
        new Vorn.Engine.Core.GameObject("events").AddComponent<UIEventSystem>();
        // The track is 200 wide and centred on 0, so it runs from -100 to 100 and x = -50 lies 50
        // / 200 = 0.25 along it.
        var track = ui.Sprite("volume", 0, 0, 200, 20);
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Foreground = ui.Sprite("fill", 0, 0, 200, 20, track);

        ui.Down(-50f, 0f);
        Assert.Equal(0.25f, slider.Value, 4);
        ui.PointAt(500f, 0f); // dragging beyond the end clamps
        ui.Step();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.Foreground.FillAmount);
    }

    [Fact]
    public void The_engine_slider_keeps_its_value_in_its_range()
    {
        using var ui = new UIScene();
        var slider = ui.Add<EngineSlider>("progress");
        slider.MaxValue = 1f;
        // Seven steps of 0.15 would add up to 1.05, just past the maximum of 1.
        for (int i = 0; i < 7; i++) slider.Value += 0.15f; // a fake loading bar overshooting its end

        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
        slider.MinValue = 2f; // the range moves up and takes the value with it
        Assert.Equal(2f, slider.Value);
        Assert.Equal(2f, slider.MaxValue);
        slider.MaxValue = 4f;
        // Half of the range 2 to 4 is 2 + 0.5 * 2 = 3, so the normalised value counts from
        // MinValue and not from zero.
        slider.NormalizedValue = 0.5f;
        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void The_engine_text_shows_brackets_as_typed()
    {
        using var ui = new UIScene();
        var text = ui.Add<EngineText>("caption");
        // Null is stored as an empty string, which lets callers append with += straight away.
        text.Text = null!;
        Assert.Equal("", text.Text);
        text.Text += "[FF";
        Assert.Equal("[FF", text.Text);
        Assert.Equal(new Vector2(100f, 30f), text.Size);
    }
}
