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
public class TimeDataMaster : Behaviour
{
    /// <summary>The speed while the reward runs.</summary>
    public const float RewardSpeed = 2f;

    /// <summary>The one live speed reward of the running host.</summary>
    public static TimeDataMaster? instance
    {
        get => HostSlot<TimeDataMaster>.Value;
        set => HostSlot<TimeDataMaster>.Value = value;
    }

    public int boxID = 100;
    public UILabel? timetLabel;

    /// <summary>The text shown when the speed reward ends.</summary>
    public string ment = "";

    /// <summary>The badge shown while no speed reward runs.</summary>
    public GameObject? newnoti;

    public int AddDayT, AddHourT, AddMinT, AddSecT;
    public DateTime startDateTime;
    public string startTime = "";
    public DateTime endDateTime;
    public string endTime = "";
    public bool open;
    public bool timeover = true;
    public int secondsCheck;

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
        startDateTime = WallClock.Current.Now;
        startTime = startDateTime.ToString("o", CultureInfo.InvariantCulture);
        Debug.LogDebug(startTime);
        Debug.LogDebug(startDateTime.ToString("hh:mm:ss", CultureInfo.InvariantCulture));
        Debug.LogDebug(startDateTime.ToString("MM/dd/yyyy", CultureInfo.InvariantCulture));
        var end = startDateTime + StoredEndTime.Wait(nameof(TimeDataMaster) + " " + boxID, AddDayT, AddHourT, AddMinT, AddSecT);
        StoredEndTime.Write(boxID, end);
        newnoti?.SetActive(false);
        EndDateTimeCheck();
    }

    /// <summary>Runs the game at double speed and starts the countdown to the stored end.</summary>
    public void EndDateTimeCheck()
    {
        newnoti?.SetActive(false);
        Time.TimeScale = RewardSpeed;
        PlayerPrefs.SetFloat(StoreKeys.GamePlaySpeed, RewardSpeed);
        endDateTime = StoredEndTime.Read(boxID, WallClock.Current.Now, out endTime);
        StartCoroutine(nameof(DateTimeCheck));
    }

    /// <summary>The countdown: one tick per second of game time until the end passes.</summary>
    public IEnumerator DateTimeCheck()
    {
        while (!timeover)
        {
            var span = endDateTime - WallClock.Current.Now;
            secondsCheck = (int)span.TotalSeconds;
            if (timetLabel != null) timetLabel.Text = StoredEndTime.Countdown(span);
            if (secondsCheck < 1)
            {
                timeover = true;
                Debug.Log("할꺼여기에적기");
                if (timetLabel != null) timetLabel.Text = ment;
                StopCoroutine(nameof(DateTimeCheck));
                Time.TimeScale = 1f;
                newnoti?.SetActive(true);
                PlayerPrefs.SetFloat(StoreKeys.GamePlaySpeed, 1f);
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }

    public void openBox() => Debug.Log(timeover ? "시간다됐어요" : "아직은곤란하다.");

    public void OnClick() => openBox();

    /// <summary>The badge shows exactly while no speed reward runs.</summary>
    public void Noticheck() => newnoti?.SetActive(timeover);
}
