/*
 * Checks that an overlay label lasts for one frame: it must be issued again in each frame to stay
 * visible, and repeated issues must not add up. UIScene.Step advances a frame, and the tests read
 * the static OverlayLabel.Entries during drawing or afterwards.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

[Collection("Host")]
public class OverlayLabelTests
{
    private sealed class FrameTimeDisplay : Behaviour
    {
        protected internal override void Update() =>
            OverlayLabel.Draw(new UIRect(0f, 0f, Screen.Width, Screen.Height / 50), "16.7 ms (60 fps)", Screen.Height / 50, Color.White);
    }

    [Fact]
    public void Labels_shown_each_frame_are_drawn_once_and_do_not_pile_up()
    {
        using var ui = new UIScene();
        new GameObject("fps").AddComponent<FrameTimeDisplay>();
        var drawn = new List<int>();
        // Counts inside the draw callback, where labels left over from earlier frames would show
        // up as 1, 2, 3.
        ui.Host.DrawFrame = () => drawn.Add(OverlayLabel.Entries.Count);

        ui.Step();
        ui.Step();
        ui.Step();

        Assert.Equal(new[] { 1, 1, 1 }, drawn);
        var entry = Assert.Single(OverlayLabel.Entries);
        // Screen.Height / 50 supplies both the rectangle's height and the font size, so 25 appears
        // twice.
        Assert.Equal(new OverlayEntry(new UIRect(0f, 0f, 720f, 25f), "16.7 ms (60 fps)", 25, Color.White), entry);
    }

    [Fact]
    public void A_label_not_shown_again_is_gone_in_the_next_frame()
    {
        using var ui = new UIScene();
        ui.Step();
        OverlayLabel.Show(10f, 20f, "once");
        Assert.Equal("once", Assert.Single(OverlayLabel.Entries).Text);

        ui.Step();

        Assert.Empty(OverlayLabel.Entries);
    }
}
