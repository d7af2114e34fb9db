using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Backdrop;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Backdrop;

/// <summary>The frame-time readout shows on F3, smoothed and sized to the screen, and hides again on the next press.</summary>
[Collection("Host")]
public sealed class FrameTimeReadoutTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    private void Press()
    {
        _host.Input.SetKey(KeyCode.F3, true);
        _host.Step(1f / 50f);
        _host.Input.SetKey(KeyCode.F3, false);
    }

    [Fact]
    public void F3_shows_the_smoothed_frame_time_and_rate_at_a_fiftieth_of_the_screen_height_and_hides_it_again()
    {
        Screen.SetSize(720, 1100);
        var readout = new GameObject("FPS").AddComponent<FPSDisplay>();
        Time.TimeScale = 2f;                                     // a faster game clock does not make frames longer
        for (int i = 0; i < 200; i++) _host.Step(1f / 50f);
        Assert.Empty(OverlayLabel.Entries);                      // hidden until asked for

        Press();
        var label = Assert.Single(OverlayLabel.Entries);
        Assert.Equal("20.0 ms (50 fps)", label.Text);
        Assert.Equal(22, label.FontSize);                        // 1100 / 50, whole
        Assert.Equal(new UIRect(0f, 0f, 720f, 22f), label.Rect);
        Assert.Equal(Color.White, label.Color);

        for (int i = 0; i < 3; i++) _host.Step(1f / 25f);        // slower frames pull the average up, a tenth at a time
        Assert.InRange(readout.deltaTime, 0.02541f, 0.02543f);     // 0.04 − 0.02 × 0.9³
        Assert.Equal("25.4 ms (39 fps)", Assert.Single(OverlayLabel.Entries).Text);

        Press();
        Assert.Empty(OverlayLabel.Entries);
    }
}
