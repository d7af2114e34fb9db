/*
 * Checks how play time is sampled into progress points, how those points survive as text, and how
 * the recorder component feeds them from a running battle. ProgressHistory is tested alone,
 * through Advance with seconds, best stage and level, then Write and Read. The last test attaches
 * a ProgressRecorder to a manager and looks at the entry it stores.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Storage;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;
using Object = Vorn.Engine.Core.EngineObject;

namespace Vorn.Tests.Game.Battle;

public class ProgressHistoryTests
{
    [Fact]
    public void Points_are_taken_once_per_interval_and_stored_in_a_fixed_text()
    {
        var h = new ProgressHistory();
        Assert.True(h.Advance(1, 2, 3));     // the first second of a run is its first point
        Assert.False(h.Advance(58, 4, 5));   // 59 s: still inside the first minute
        Assert.True(h.Advance(2, 6, 7));     // 61 s
        Assert.False(h.Advance(0, 8, 9));
        Assert.True(h.Advance(70, 11, 13));  // 131 s
        // The fields are version, interval, seconds played and the points, each point being
        // seconds, best stage and level. The values passed at 59 s and in the zero-second call
        // leave no trace.
        Assert.Equal("1|60|131|1,2,3;61,6,7;131,11,13", h.Write());
        var back = ProgressHistory.Read(h.Write())!;
        Assert.Equal(h.Points, back.Points);
        Assert.Equal(131, back.PlayedSeconds);
    }

    [Fact]
    public void A_full_history_keeps_its_ends_and_samples_half_as_often()
    {
        var h = new ProgressHistory();
        // Makes Capacity + 1 samples, one more than fits, which forces a single thinning and
        // doubles the interval from 60 to 120.
        for (int i = 0; i <= ProgressHistory.Capacity; i++) h.Advance(i == 0 ? 1 : 60, i + 1, 2 * i + 1);
        Assert.True(h.Points.Count <= ProgressHistory.Capacity);
        Assert.True(h.Points.Count >= ProgressHistory.Capacity / 2);
        Assert.Equal(120, h.Interval);
        Assert.Equal(1, h.Points[0].Seconds);
        // Thinning must not drop the newest point, or the history would end before the time
        // played.
        Assert.Equal(h.PlayedSeconds, h.Points[^1].Seconds);
        Assert.Equal(ProgressHistory.Capacity + 1, h.Points[^1].BestStage);
        for (int i = 1; i < h.Points.Count; i++) Assert.True(h.Points[i].Seconds > h.Points[i - 1].Seconds);
    }

    /// <summary>
    /// Each text departs from the readable "1|60|5|1,1,1" in one respect, so each row tests one
    /// rule.
    /// </summary>
    [Theory]
    [InlineData("2|60|5|1,1,1")]            // another version
    [InlineData("1|60|5")]                  // a field missing
    [InlineData("1|10|5|1,1,1")]            // an interval below the first one
    [InlineData("1|60|5|1,1")]              // a point without its level
    [InlineData("1|60|5|3,1,1;2,1,1")]      // points out of order
    [InlineData("1|60|5|9,1,1")]            // a point after the play time
    [InlineData("1|60|5|1,0,1")]            // stage 0
    [InlineData("1|60|5|1,-1,1")]
    [InlineData("1|60|x|1,1,1")]
    public void A_text_that_does_not_read_is_refused(string text) => Assert.Null(ProgressHistory.Read(text));

    /// <summary>
    /// Empty text gives a usable history, unlike malformed text, which gives null.
    /// </summary>
    [Fact]
    public void An_empty_text_is_a_new_run() => Assert.Empty(ProgressHistory.Read("")!.Points);

    [Fact]
    public void The_recorder_counts_only_fight_time_and_an_erased_save_stays_erased()
    {
        using var f = new BattleFixture();
        var recorder = new GameObject("Recorder").AddComponent<ProgressRecorder>();
        recorder.gameManager = f.Manager;
        f.Manager.gamePlay = false;
        f.Host.Advance(5);
        Assert.Equal(0, recorder.History.PlayedSeconds);
        f.Manager.gamePlay = true;
        f.Manager.BestStage = 4;
        f.Manager.currentlevel = 9;
        f.Host.Advance(3);
        // Frame times may add up to just under three seconds, so 2 is accepted too.
        Assert.InRange(recorder.History.PlayedSeconds, 2, 3);
        // The entry still says 1 second played, because it was written with the first point and
        // the next is not due yet.
        Assert.StartsWith("1|60|1|1,4,9", PlayerPrefs.GetString(StoreKeys.ProgressHistory, ""));

        // The recorder now holds seconds that the store lacks; destroying it must not write them
        // back under the erased key.
        PlayerPrefs.DeleteAll();
        Object.Destroy(recorder.GameObject);
        f.Host.Step(TestHosts.Frame);
        Assert.False(PlayerPrefs.HasKey(StoreKeys.ProgressHistory));
    }
}
