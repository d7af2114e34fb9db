using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Sound;

namespace Vorn.Game.Rewards;

/// <summary>
/// A timed reward box: when its wall-clock wait is over it shows a badge, and a press grants soul
/// gems or syn gems and starts the next wait. The end of a wait is kept in the store, so the wait
/// goes on across scene loads and restarts.
/// </summary>
public class TimeRewardManager : StoredCountdown
{
    /// <summary>Reward kind: 1 = soul gems, 2 = syn gems, anything else = nothing.</summary>
    public int RewardGem = 1;

    /// <summary>Gems granted per opening.</summary>
    public int RewardGemNum = 1;

    public GameObject? rewardImage;

    protected override void Start()
    {
        if (StoredEndTime.Has(boxID))
        {
            open = true;
            timeover = false;
            newnoti?.SetActive(false);
            rewardImage?.SetActive(false);
            EndDateTimeCheck();
        }
        else
        {
            open = false;
            timeover = true;
            SetLabel(LocalizationManager.Phrase(TextIds.GetSuffix));
            newnoti?.SetActive(true);
            rewardImage?.SetActive(true);
        }
    }

    /// <summary>The box's press: grants a ready reward, or says the wait runs, or starts a wait.</summary>
    public void StartDateTimeRecord()
    {
        if (!open)
        {
            RewardToYou();
            return;
        }
        if (StoredEndTime.Has(boxID))
        {
            Message(LocalizationManager.Phrase(TextIds.BoxCountingDown));
            return;
        }
        RecordEnd(nameof(TimeRewardManager));
        newnoti?.SetActive(false);
        rewardImage?.SetActive(false);
        EndDateTimeCheck();
    }

    /// <summary>Grants the reward and starts the next wait.</summary>
    public void RewardToYou()
    {
        open = true;
        timeover = false;
        if (RewardGem == 2) RewardSynGemGet();
        else if (RewardGem == 1) RewardSoulGemGet();
        StartDateTimeRecord();
    }

    public void RewardSoulGemGet() => Grant(11, StoreKeys.SoulGem);

    public void RewardSynGemGet() => Grant(12, StoreKeys.SynGem);

    protected override void ShowLeft(TimeSpan left) =>
        SetLabel(LocalizationManager.Phrase(TextIds.NextRewardIn) + "\n" + StoredEndTime.Countdown(left));

    protected override void OnTimeOver()
    {
        open = false;
        SetLabel(LocalizationManager.Phrase(TextIds.GetSuffix));
        StoredEndTime.Delete(boxID);
        newnoti?.SetActive(true);
        rewardImage?.SetActive(true);
    }

    private void Grant(int effect, string key)
    {
        Message(LocalizationManager.Phrase(TextIds.RewardCollected));
        if (rewardImage != null && Pool.instance != null) Pool.instance.Activate(effect, rewardImage.Transform.Position, Quaternion.Identity);
        GameManager.instance?.SavePlusNums(key, RewardGemNum);
        GameAudio.Play(GameSounds.Reward);
    }

    private void SetLabel(string text)
    {
        if (timetLabel != null) timetLabel.Text = text;
    }

    private static void Message(string text)
    {
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor != null) FloatingTextController.CreateFloatingMText("[FFFFFF]", text, 40, anchor.Transform);
    }
}
