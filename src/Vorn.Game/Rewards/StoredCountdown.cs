using System.Collections;
using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Rewards;

/// <summary>
/// A countdown to a wall-clock end kept in the store under <see cref="boxID"/>, so that it goes on
/// across scene loads and restarts: it ticks once a second of game time, shows what is left and,
/// when the end has passed, ends once. The timed reward boxes and the speed reward count down so.
/// </summary>
public abstract class StoredCountdown : Behaviour
{
    /// <summary>Keeps the stored end times of several countdowns apart.</summary>
    public int boxID;

    public UILabel? timetLabel;

    /// <summary>The text shown when the countdown ends.</summary>
    public string ment = "";

    /// <summary>The badge shown while nothing counts down.</summary>
    public GameObject? newnoti;

    public int AddDayT, AddHourT, AddMinT, AddSecT;
    public DateTime startDateTime;
    public string startTime = "";
    public DateTime endDateTime;
    public string endTime = "";
    public bool open, timeover;
    public int secondsCheck;

    /// <summary>Shows <paramref name="left"/> (never below zero) while the countdown runs.</summary>
    protected abstract void ShowLeft(TimeSpan left);

    /// <summary>What happens once the end has passed.</summary>
    protected abstract void OnTimeOver();

    /// <summary>Stores the end of a new wait of the configured length from now, named for <paramref name="owner"/> in the log.</summary>
    protected void RecordEnd(string owner)
    {
        startDateTime = WallClock.Current.Now;
        startTime = startDateTime.ToString("o", CultureInfo.InvariantCulture);
        Debug.LogDebug(startTime);
        Debug.LogDebug(startDateTime.ToString("hh:mm:ss", CultureInfo.InvariantCulture));
        Debug.LogDebug(startDateTime.ToString("MM/dd/yyyy", CultureInfo.InvariantCulture));
        var end = startDateTime + StoredEndTime.Wait(owner + " " + boxID, AddDayT, AddHourT, AddMinT, AddSecT);
        StoredEndTime.Write(boxID, end);
    }

    /// <summary>Reads the stored end and starts the countdown.</summary>
    public virtual void EndDateTimeCheck()
    {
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
            ShowLeft(span);
            if (secondsCheck < 1)
            {
                timeover = true;
                Debug.Log("할꺼여기에적기");
                StopCoroutine(nameof(DateTimeCheck));
                OnTimeOver();
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }

    public void openBox() => Debug.Log(timeover ? "시간다됐어요" : "아직은곤란하다.");

    public void OnClick() => openBox();

    /// <summary>The badge shows exactly while nothing counts down.</summary>
    public void Noticheck() => newnoti?.SetActive(timeover);
}
