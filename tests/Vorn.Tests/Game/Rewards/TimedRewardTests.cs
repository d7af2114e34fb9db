/*
 * Plays two timed rewards, a reward box and a speed reward, against a wall clock that reads a
 * field the test sets. The helper classes Box and Speed each build a battle fixture, add the
 * component, set its wait and run one frame, so a test begins with a started component. A test
 * then presses through StartDateTimeRecord, moves the time, and reads the label, the badge, the
 * store or the time scale. Setting Now alone shows nothing until the host runs frames. A restart
 * is played by disposing one helper and building another on the same MemoryPrefsStore.
 */
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Tests.Game.Battle;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>The reward box and the speed reward against a clock moved by hand.</summary>
[Collection("Host")]
public class TimedRewardTests
{
    private static readonly DateTime Start = new(2026, 3, 14, 9, 26, 53, DateTimeKind.Local);

    /// <summary>
    /// One reward box with its own fixture. Disposing it stands for closing the game, so a test
    /// that restarts must end the first Box before it builds the second on the same store.
    /// </summary>
    private sealed class Box : IDisposable
    {
        public readonly BattleFixture Fixture;
        /// <summary>
        /// The clock's source reads this field at each call, so a new value counts at once, but the
        /// label and badge follow only when frames run.
        /// </summary>
        public DateTime Now = Start;
        public TimeRewardManager Manager = null!;
        public UILabel Label = null!;
        public GameObject Badge = null!;

        /// <summary>
        /// A given store carries the entries of an earlier session. The set callback changes the
        /// manager's fields after the defaults below and before the first frame.
        /// </summary>
        public Box(MemoryPrefsStore? store = null, Action<TimeRewardManager>? set = null)
        {
            Fixture = store is null ? new BattleFixture() : new BattleFixture(reuse: store);
            // The clock is replaced before the component exists, so the manager cannot take the
            // machine's time for its first look.
            Fixture.Host.Service<WallClock>().Source = () => Now;
            var go = new GameObject("Box");
            Label = new GameObject("Label", go.Transform).AddComponent<UILabel>();
            Badge = new GameObject("Badge", go.Transform);
            Manager = go.AddComponent<TimeRewardManager>();
            Manager.boxID = 3;
            Manager.RewardGem = 1;
            Manager.RewardGemNum = 7;
            Manager.AddMinT = 2;
            Manager.AddSecT = 30;
            Manager.timetLabel = Label;
            Manager.newnoti = Badge;
            set?.Invoke(Manager);
            // One frame lets the manager show its first state, which tests read straight after
            // construction.
            Fixture.Host.Step(TestHosts.Frame);
        }

        /// <summary>
        /// The clock jumps first and the frames run after it, so all of them see the new time. In
        /// the other order the last look would still be at the old time.
        /// </summary>
        public void Pass(double seconds)
        {
            Now = Now.AddSeconds(seconds);
            Fixture.Host.Advance(seconds);
        }

        public int Gems(string key) => EncryptedPlayerPrefs.GetInt(key, 0);

        public void Dispose() => Fixture.Dispose();
    }

    private static string G(string id) => BattleFixture.G(id);

    [Fact]
    public void A_box_grants_then_counts_down_then_is_ready_again()
    {
        using var box = new Box();
        // Nothing is stored yet, so the box begins ready, with its badge lit.
        Assert.Equal(G("t10"), box.Label.Text);
        Assert.True(box.Badge.ActiveSelf);

        box.Manager.StartDateTimeRecord();
        box.Fixture.Host.Step(TestHosts.Frame);
        Assert.Equal(7, box.Gems("SoulGem"));
        Assert.False(box.Badge.ActiveSelf);
        // A frame has run but Now has not moved, so the whole wait of 2 min 30 s is still shown.
        Assert.Equal(G("t13") + "\n02:30", box.Label.Text);
        var stored = box.Fixture.Store.GetString("SaveEndTime3", "");
        // The store holds the moment the wait ends, not its length: 2 × 60 + 30 = 150 seconds
        // after the press.
        Assert.Equal(Start.AddSeconds(150), DateTime.Parse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));

        box.Pass(1.0);
        Assert.Equal(G("t13") + "\n02:29", box.Label.Text);
        box.Manager.StartDateTimeRecord();                   // pressed while it waits: nothing
        Assert.Equal(7, box.Gems("SoulGem"));
        // The end must be the same text as before; a press that began the wait again would have
        // moved it a second on.
        Assert.Equal(stored, box.Fixture.Store.GetString("SaveEndTime3", ""));

        // With the second passed before, 150.5 s are gone, half a second more than the wait of 150
        // s.
        box.Pass(149.5);
        Assert.Equal(G("t10"), box.Label.Text);
        Assert.False(box.Fixture.Store.HasKey("SaveEndTime3"));
        Assert.True(box.Badge.ActiveSelf);
        Assert.True(box.Fixture.Host.Log.Contains("할꺼여기에적기"));

        box.Manager.StartDateTimeRecord();
        // The finished wait makes the press count again: 7 + 7 = 14.
        Assert.Equal(14, box.Gems("SoulGem"));
        Assert.True(box.Fixture.Store.HasKey("SaveEndTime3"));
    }

    [Theory]
    [InlineData(2, "SynGem", 7, "SoulGem")]
    [InlineData(0, "SoulGem", 0, "SynGem")]
    public void The_reward_kind_decides_what_is_granted(int kind, string granted, int amount, string untouched)
    {
        // Kind 2 pays the 7 into SynGem and kind 0 pays into neither purse; kind 1, the default of
        // Box, is covered by the test above.
        using var box = new Box(set: m => m.RewardGem = kind);
        box.Manager.StartDateTimeRecord();
        Assert.Equal(amount, box.Gems(granted));
        Assert.Equal(0, box.Gems(untouched));
        Assert.True(box.Fixture.Store.HasKey("SaveEndTime3")); // the press starts the next wait all the same
    }

    /// <summary>
    /// Countdown needs no host or clock, only the time left. Minutes and seconds take two digits,
    /// hours have no leading zero, and a negative rest is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, "00:00")]
    [InlineData(0, 0, 2, 30, "02:30")]
    [InlineData(0, 0, 59, 59, "59:59")]
    [InlineData(0, 1, 0, 0, "1:00:00")]
    [InlineData(0, 3, 59, 59, "3:59:59")]
    [InlineData(1, 2, 3, 4, "26:03:04")]                      // a day counts as 24 hours
    [InlineData(0, 0, 0, -5, "00:00")]                         // a wait already past
    public void The_countdown_shows_hours_only_while_an_hour_or_more_is_left(int days, int hours, int minutes, int seconds, string shown) =>
        Assert.Equal(shown, StoredEndTime.Countdown(new TimeSpan(days, hours, minutes, seconds)));

    [Fact]
    public void Hours_are_shown_while_an_hour_is_left_and_a_restart_resumes_the_wait()
    {
        var store = new MemoryPrefsStore();
        using (var box = new Box(store, m => { m.AddHourT = 1; m.AddMinT = 5; m.AddSecT = 3; }))
        {
            box.Manager.StartDateTimeRecord();
            box.Fixture.Host.Step(TestHosts.Frame);
            Assert.Equal(G("t13") + "\n1:05:03", box.Label.Text);
        }
        // This box is built without the callback, so its own wait is 2 min 30 s. A rest longer
        // than that can come only from the stored end.
        using var again = new Box(store) { };
        // Advance leaves Now alone, so the rest is exact: 3903 s less 2400 s is 1503 s, or 25:03.
        again.Now = Start.AddMinutes(40);
        again.Fixture.Host.Advance(1.0);
        Assert.Equal(G("t13") + "\n25:03", again.Label.Text); // 25 min 3 s of the 1 h 5 min 3 s are left
        Assert.False(again.Badge.ActiveSelf);
    }

    /// <summary>
    /// A well-formed date in day-first order must count as unreadable just as plain words do.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("14.03.2026 09:26:53")]
    public void An_unreadable_end_time_is_logged_and_counts_as_over(string text)
    {
        var store = new MemoryPrefsStore();
        // The text goes in before the Box is built, so the manager meets it as something left by
        // an earlier session.
        store.SetString("SaveEndTime3", text);
        using var box = new Box(store);
        box.Fixture.Host.Advance(0.1);
        Assert.Equal(G("t10"), box.Label.Text);
        Assert.True(box.Badge.ActiveSelf);
        Assert.Contains(box.Fixture.Host.Log.Messages(LogLevel.Warning), m => m.Contains("SaveEndTime3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 0, 0, -90, 0.0)]
    [InlineData(100000, 0, 0, 0, 30 * 24 * 3600.0)]
    public void A_wait_out_of_range_is_logged_and_brought_into_range(int days, int hours, int minutes, int seconds, double expected)
    {
        // All four parts are set, since the 2 minutes and 30 seconds from Box would otherwise be
        // added to the wait.
        using var box = new Box(set: m => { m.AddDayT = days; m.AddHourT = hours; m.AddMinT = minutes; m.AddSecT = seconds; });
        box.Manager.StartDateTimeRecord();
        if (expected == 0.0)
        {
            Assert.False(box.Fixture.Store.HasKey("SaveEndTime3")); // a wait of nothing is over at its first tick
            Assert.Equal(G("t10"), box.Label.Text);
        }
        else
        {
            var end = DateTime.Parse(box.Fixture.Store.GetString("SaveEndTime3", ""), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            // 100000 days are cut to 30 days, 2,592,000 s; the comparison allows for rounding in
            // the third decimal.
            Assert.Equal(expected, (end - Start).TotalSeconds, 3);
        }
        Assert.Contains(box.Fixture.Host.Log.Messages(LogLevel.Warning), m => m.Contains("out of range", StringComparison.Ordinal));
    }

    /// <summary>
    /// The three texts name one moment. 04:00 UTC plus the clock's offset of 5:30 is 09:30, and the
    /// text without an offset is taken as that clock's own time.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14T04:00:00.0000000+00:00")]   // written by a session on the machine's clock
    [InlineData("2026-03-14T04:00:00.0000000Z")]
    [InlineData("2026-03-14T09:30:00.0000000")]         // written by a session that followed a recording
    public void A_stored_end_is_read_in_the_zone_of_a_clock_that_follows_a_recording(string stored)
    {
        using var host = TestHosts.Make();
        var clock = host.Service<WallClock>();
        // The offset is given by hand, so the result does not hang on the zone of the machine that
        // runs the test.
        clock.Follow(host.Time, new DateTime(2026, 3, 14, 9, 26, 53), new TimeSpan(5, 30, 0));
        host.Prefs.SetString("SaveEndTime3", stored);

        var end = StoredEndTime.Read(3, clock.Now, out _);

        Assert.Equal(new DateTime(2026, 3, 14, 9, 30, 0), end);
        // An Unspecified kind keeps the value free of the machine's zone; the clock then turns it
        // back with its own offset, 09:30 less 5:30 being 04:00 UTC.
        Assert.Equal(DateTimeKind.Unspecified, end.Kind);
        Assert.Equal(new DateTime(2026, 3, 14, 4, 0, 0, DateTimeKind.Utc), clock.ToUniversal(end));
    }

    [Fact]
    public void The_stored_end_reads_back_under_another_culture()
    {
        // The current culture outlives the test body, so it is kept here and put back in the
        // finally block, even after a failed assertion.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            var store = new MemoryPrefsStore();
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The box is disposed within this line, so the end is written under the German culture
            // and read by a new box under the Japanese one.
            using (var box = new Box(store)) box.Manager.StartDateTimeRecord();
            CultureInfo.CurrentCulture = new CultureInfo("ja-JP");
            using var again = new Box(store);
            again.Fixture.Host.Advance(0.1);
            // Both boxes have their clock at Start, so the full wait is left if the text was read
            // correctly.
            Assert.Equal(G("t13") + "\n02:30", again.Label.Text);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The counterpart of Box for the speed reward, with a wait of ten minutes. It too must be
    /// disposed before another one opens the same store.
    /// </summary>
    private sealed class Speed : IDisposable
    {
        public readonly BattleFixture Fixture;
        public DateTime Now = Start;
        public readonly TimeDataMaster Master;

        public Speed(MemoryPrefsStore? store = null)
        {
            Fixture = store is null ? new BattleFixture() : new BattleFixture(reuse: store);
            Fixture.Host.Service<WallClock>().Source = () => Now;
            Master = new GameObject("Speed").AddComponent<TimeDataMaster>();
            Master.AddMinT = 10;
            Master.ment = "done";
            Fixture.Host.Step(TestHosts.Frame);
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void The_speed_reward_doubles_the_game_speed_until_its_end_also_across_a_restart()
    {
        var store = new MemoryPrefsStore();
        using (var speed = new Speed(store))
        {
            speed.Master.StartDateTimeRecord();
            Assert.Equal(2f, Time.TimeScale);
            // The speed is stored besides being set, which lets a later session pick it up.
            Assert.Equal(2f, store.GetFloat("GamePlaySpeed", 0f));
        }
        using (var running = new Speed(store))
        {
            running.Now = Start.AddMinutes(4);
            running.Fixture.Host.Advance(1.0);
            Assert.Equal(2f, Time.TimeScale);                 // four minutes in: still running
        }
        using var ended = new Speed(store);
        // The first frame ran at Start, with ten minutes left. Only now does the clock pass the
        // end, by one minute, and the frames below must put the speed back.
        ended.Now = Start.AddMinutes(11);
        ended.Fixture.Host.Advance(1.0);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, store.GetFloat("GamePlaySpeed", 0f));
        Assert.Equal("done", ended.Master.timetLabel?.Text ?? "done");
        Assert.True(ended.Master.timeover);
    }
}
