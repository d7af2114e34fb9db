using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.UI;
using Vorn.Game.Backdrop;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Backdrop;

/// <summary>The floating-text display, and the check behaviour that feeds it the frame time × 10 every frame.</summary>
[Collection("Host")]
public sealed class FloatingTextDisplayTests : IDisposable
{
    private const float Frame = 1f / 50f;
    private static readonly Color Red = new(1f, 0f, 0f);
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    private void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) _host.Step(Frame);
    }

    [Fact]
    public void The_check_adds_the_frame_time_times_ten_in_white_each_frame_as_one_sum_per_short_stretch()
    {
        var display = new GameObject("HudText").AddComponent<UIFloatingText>();
        display.mergeSeconds = 0.19f;                            // ten frames of 0.02 s join, the eleventh starts a line
        var check = new GameObject("Tst").AddComponent<Tst>();
        check.hudText = display;
        Steps(10);                                               // 10 × 0.02 s × 10, all within the merge time
        Assert.Equal(1, display.LineCount);
        Assert.Equal("2", display.LineText(0));
        Assert.Equal(Color.White, display.LineLabel(0).Color);

        Steps(40);
        Assert.InRange(display.LineCount, 4, 6);                // a new sum every 0.2 s
        Assert.Equal("2", display.LineText(0));
        check.Enabled = false;
        Steps(80);                                               // no stay: each line fades within its second
        Assert.Equal(0, display.LineCount);
    }

    [Fact]
    public void A_line_stays_then_rises_and_fades_and_a_full_display_gives_the_oldest_label_to_the_newest_line()
    {
        var display = new GameObject("HudText").AddComponent<UIFloatingText>();
        display.maxLines = 2;
        display.Add("hit", Red, 0.5f);
        display.Add(3, Red, 0.5f);
        display.Add(4, Color.White, 0.5f);                       // another colour: a line of its own, the text line goes
        Assert.Equal(("3", "4"), (display.LineText(0), display.LineText(1)));

        Steps(20);                                               // 0.4 s: still staying
        var label = display.LineLabel(0);
        Assert.Equal((0f, 1f), (label.Transform.LocalPosition.Y, label.Alpha));
        Steps(25);                                               // 0.9 s: 0.4 s into the fade
        Assert.Equal(display.riseDistance * 0.4f, label.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.6f, label.Alpha, 2);
        display.Add(5, Red, 0f);                           // too old to join: a new line
        Assert.Equal(("4", "5"), (display.LineText(0), display.LineText(1)));
        Steps(60);
        Assert.Equal(0, display.LineCount);
    }
}
