/*
 * Runs tweens by stepping the host and reads the tweened value after chosen frames. MakeFade
 * supplies most tests with an enabled fade that starts without a Play call; the Begin test creates
 * its tweens through the static helpers instead. A tween that plays once disables itself at its
 * end, and PlayForward or PlayReverse sets it going again. Time.TimeScale is static and affects
 * how far a step carries a tween.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

[Collection("Host")]
public class UITweenTests
{
    /// <summary>
    /// From 0 to 1 in one second makes the alpha equal to the seconds played, so expected values
    /// can be read off the step lengths.
    /// </summary>
    private static (UIScene ui, UISprite sprite, TweenAlpha tween) MakeFade(UITweenStyle style = UITweenStyle.Once)
    {
        var ui = new UIScene();
        var sprite = ui.Sprite("cover", 0, 0, 10, 10);
        var tween = sprite.GameObject.AddComponent<TweenAlpha>();
        tween.From = 0f;
        tween.To = 1f;
        tween.Duration = 1f;
        tween.Style = style;
        return (ui, sprite, tween);
    }

    [Fact]
    public void A_tween_played_once_reaches_its_end_stops_and_reports_once()
    {
        var (ui, sprite, tween) = MakeFade();
        using var _ = ui;
        int finished = 0;
        tween.OnFinished += t => finished++;

        ui.Step(0.25f);
        Assert.Equal(0.25f, sprite.Alpha, 4);
        ui.Step(0.5f);
        Assert.Equal(0.75f, sprite.Alpha, 4);
        // This frame passes the end, 0.25 + 0.5 + 0.5 = 1.25, and the alpha must stop at 1. The
        // next one shows that a finished tween does not report again.
        ui.Step(0.5f);
        ui.Step(0.5f);

        Assert.Equal(1f, sprite.Alpha);
        Assert.False(tween.Enabled);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Reset_to_beginning_and_play_forward_replay_the_tween()
    {
        var (ui, sprite, tween) = MakeFade();
        using var _ = ui;
        int finished = 0;
        tween.OnFinished += t => finished++;
        ui.Host.Run(1.5, 0.25f);

        // The reset writes From to the sprite at once, without a frame, but the finished tween is
        // still disabled until PlayForward.
        tween.ResetToBeginning();
        Assert.Equal(0f, sprite.Alpha);
        tween.PlayForward();
        ui.Step(0.5f);
        Assert.Equal(0.5f, sprite.Alpha, 4);
        ui.Step(0.5f);

        Assert.Equal(1f, sprite.Alpha);
        // One report from the run of 1.5 seconds and one from the replay, which reaches its end
        // exactly at 0.5 + 0.5.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Play_reverse_runs_back_to_from()
    {
        var (ui, sprite, tween) = MakeFade();
        using var _ = ui;
        ui.Host.Run(1, 0.25f);

        // Reverse play starts from where the tween stands, here the end, so a quarter second gives
        // 1 − 0.25.
        tween.PlayReverse();
        ui.Step(0.25f);
        Assert.Equal(0.75f, sprite.Alpha, 4);
        ui.Host.Run(1, 0.25f);

        Assert.Equal(0f, sprite.Alpha);
        Assert.False(tween.Enabled);
    }

    /// <summary>
    /// PingPong folds time back at each end: 1.75 gives 2 − 1.75 = 0.25, and 2.25 is 0.25 into the
    /// next forward pass. Loop keeps the fraction, so 2.5 gives 0.5. The times are whole numbers of
    /// 0.25 second frames.
    /// </summary>
    [Theory]
    [InlineData(UITweenStyle.PingPong, 0.5, 0.5f)]
    [InlineData(UITweenStyle.PingPong, 1.5, 0.5f)]
    [InlineData(UITweenStyle.PingPong, 1.75, 0.25f)]
    [InlineData(UITweenStyle.PingPong, 2.25, 0.25f)]
    [InlineData(UITweenStyle.Loop, 1.25, 0.25f)]
    [InlineData(UITweenStyle.Loop, 2.5, 0.5f)]
    public void Repeating_tweens_keep_running(UITweenStyle style, double seconds, float alpha)
    {
        var (ui, sprite, tween) = MakeFade(style);
        using var _ = ui;

        ui.Host.Run(seconds, 0.25f);

        Assert.Equal(alpha, sprite.Alpha, 4);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void The_delay_waits_in_scaled_time_unless_time_scale_is_ignored()
    {
        var (ui, sprite, tween) = MakeFade();
        using var _ = ui;
        tween.Delay = 0.5f;
        ui.Step(0.75f);
        // 0.75 − 0.5 of delay leaves 0.25 played.
        Assert.Equal(0.25f, sprite.Alpha, 4); // the rest of the frame after the delay counts

        Time.TimeScale = 0f;
        ui.Step(0.25f);
        Assert.Equal(0.25f, sprite.Alpha, 4);
        tween.IgnoreTimeScale = true;
        ui.Step(0.25f);
        // Only this frame is added, 0.25 + 0.25; the frame spent at time scale 0 is not caught up.
        Assert.Equal(0.5f, sprite.Alpha, 4);
    }

    [Fact]
    public void Begin_tweens_from_the_current_value_and_a_zero_duration_lands_at_once()
    {
        using var ui = new UIScene();
        var panel = ui.Add<UIPanel>("panel");
        var icon = ui.Sprite("icon", 0, 0, 10, 10);
        var label = ui.Add<UILabel>("gold");

        var fade = TweenAlpha.Begin(panel.GameObject, 1f, 0f); // a panel's alpha, not a widget's
        var grow = TweenScale.Begin(icon.GameObject, 0.5f, new Vector3(2f, 2f, 2f));
        TweenColor.Begin(label.GameObject, 0f, new Color(1f, 0f, 0f));
        // Read before any step: with a duration of zero, Begin itself sets the colour.
        Assert.Equal(new Color(1f, 0f, 0f), label.Color);

        ui.Step(0.25f);
        Assert.Equal(0.75f, panel.Alpha, 4);
        // A quarter second is half of this tween's 0.5, so the scale is halfway from 1 to 2.
        Assert.Equal(1.5f, icon.Transform.LocalScale.X, 4);
        ui.Host.Run(1, 0.25f);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(new Vector3(2f, 2f, 2f), icon.Transform.LocalScale);
        Assert.False(fade.Enabled || grow.Enabled);
    }

    [Fact]
    public void A_disabled_tween_does_not_run_until_played()
    {
        var (ui, sprite, tween) = MakeFade();
        using var _ = ui;
        // 0.3 is neither end of the fade, so any write by the disabled tween would show.
        sprite.Alpha = 0.3f;
        tween.Enabled = false;
        ui.Host.Run(2, 0.25f);
        Assert.Equal(0.3f, sprite.Alpha);

        tween.ResetToBeginning();
        tween.PlayForward();
        ui.Step(0.5f);
        // The replay starts from From, not from the 0.3 the sprite had.
        Assert.Equal(0.5f, sprite.Alpha, 4);
    }
}
