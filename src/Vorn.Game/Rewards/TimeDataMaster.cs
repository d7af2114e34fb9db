using System.Collections;
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>
/// The speed reward: its start control runs the whole game at double speed until a wall-clock end
/// time, kept in the store like a reward box's. Its window opens and closes through the battle state.
/// </summary>
public class TimeDataMaster : StoredCountdown
{
    public TimeDataMaster()
    {
        boxID = 100;
        timeover = true;
    }

    /// <summary>The speed while the reward runs.</summary>
    public const float RewardSpeed = 2f;

    /// <summary>The one live speed reward of the running host.</summary>
    public static TimeDataMaster? instance
    {
        get => HostSlot<TimeDataMaster>.Value;
        set => HostSlot<TimeDataMaster>.Value = value;
    }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        newnoti?.SetActive(true);
        if (!StoredEndTime.Has(boxID) || open) return;
        // A stored end from an earlier scene or run: the first tick of the countdown resumes a
        // speed reward that still runs or ends one that is over (the speed back to 1). Without
        // clearing timeover first the countdown would end at once and leave the game at double
        // speed for good.
        timeover = false;
        EndDateTimeCheck();
    }

    public void openWindow() => GameManager.instance?.ShowScreenAdView(true);

    public void closeWindow() => GameManager.instance?.ShowScreenAdView(false);

    /// <summary>Starts (or restarts) the speed reward for its configured length.</summary>
    public void StartDateTimeRecord()
    {
        timeover = false;
        RecordEnd(nameof(TimeDataMaster));
        newnoti?.SetActive(false);
        EndDateTimeCheck();
    }

    /// <summary>Runs the game at double speed and starts the countdown to the stored end.</summary>
    public override void EndDateTimeCheck()
    {
        newnoti?.SetActive(false);
        Time.TimeScale = RewardSpeed;
        PlayerPrefs.SetFloat(StoreKeys.GamePlaySpeed, RewardSpeed);
        base.EndDateTimeCheck();
    }

    protected override void ShowLeft(TimeSpan left)
    {
        if (timetLabel != null) timetLabel.Text = StoredEndTime.Countdown(left);
    }

    protected override void OnTimeOver()
    {
        if (timetLabel != null) timetLabel.Text = ment;
        Time.TimeScale = 1f;
        newnoti?.SetActive(true);
        PlayerPrefs.SetFloat(StoreKeys.GamePlaySpeed, 1f);
    }
}
