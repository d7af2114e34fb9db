using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.SceneChange;

namespace Vorn.Game.Battle;

/// <summary>The stage flow: kills and rounds, stage completion, the fades, the next scene and the result windows.</summary>
public partial class GameManager
{
    private void CountKill(int a)
    {
        currentKillCount = a;
        if (a >= missionKillCount)
        {
            currentKillCount = 0;
            currentEnemyCount = 0;
            currentRound++;
            EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentRound, currentRound);
            if (currentRoundLabel != null) currentRoundLabel.Text = G(TextIds.Round) + ". " + currentRound;
            if (currentRound >= missionRound) CompleteLevel();
        }
        EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentKills, currentKillCount);
        if (currentkillCountLabel != null) currentkillCountLabel.Text = "  Kill " + currentKillCount + " / " + missionKillCount;
        totalKillCount = Saturating.Add(EncryptedPlayerPrefs.GetLong(StoreKeys.TotalKills), 1);
        EncryptedPlayerPrefs.SetLong(StoreKeys.TotalKills, totalKillCount);
        checkLabels();
    }

    /// <summary>Raised when the stage is won.</summary>
    public event Action<GameManager>? StageWon;

    /// <summary>Raised when a rebirth is taken.</summary>
    public event Action<GameManager>? Reborn;

    /// <summary>Tells the listeners that a rebirth was taken.</summary>
    public void AnnounceRebirth() => Reborn?.Invoke(this);

    /// <summary>Marks the stage won and starts the exit.</summary>
    public void CompleteLevel()
    {
        completed = true;
        showWinScreen = true;
        StageWon?.Invoke(this);
        // With m_fDuration 2, LoadNextLevel runs about 4.5 seconds after the win: 1.5 here, 1
        // before the cover moves and 2 while it fades.
        Invoke(nameof(FadeOutStart), 1.5f);
    }

    public void FadeOutStart() => StartCoroutine(FadeOut());

    /// <summary>Shows the cover, waits half the fade time, then clears it over the fade time.</summary>
    public IEnumerator FadeIn()
    {
        if (m_Fade == null) yield break;
        m_Fade.GameObject.SetActive(true);
        yield return new WaitForSeconds(m_fDuration * 0.5f);
        yield return CoverFade.To(m_Fade, 0f, m_fDuration);
    }

    /// <summary>Covers the screen over the fade time, then ends the stage.</summary>
    public IEnumerator FadeOut()
    {
        m_Fade?.GameObject.SetActive(true);
        yield return new WaitForSeconds(m_fDuration * 0.5f);
        if (m_Fade != null) StartCoroutine(CoverFade.To(m_Fade, 1f, m_fDuration));
        yield return new WaitForSeconds(m_fDuration);
        LoadNextLevel();
    }

    /// <summary>Ends the stage: a death goes one stage back, anything else one forward.</summary>
    public void LoadNextLevel()
    {
        // Every stage's creature comes in at full health: the next scene starts the label from that.
        if (ptHpLabel != null && ptHpMax > 0) ptHpLabel.SetText(ptHpMax, "/", ptHpMax);
        gamePlay = false;
        currentRound = 1;
        EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentRound, 1);
        if (playerDead)
        {
            currentDie++;
            EncryptedPlayerPrefs.SetInt(StoreKeys.TotalDeaths, currentDie);
            currentStage--;
            EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentKills, 0);
        }
        else currentStage++;
        SaveGameStage();
        nextSecneName = SceneNames.AutoMove;
        PlayerPrefs.SetString(StoreKeys.NextSceneName, SceneNames.AutoMove);
        GameHost.Require().Scenes.LoadScene(SceneNames.LoadingIndex);
    }

    public void SaveGameStage()
    {
        if (StageCount < currentStage)
        {
            EncryptedPlayerPrefs.SetInt(StoreKeys.Stage, currentStage);
            if (BestStage < currentStage) EncryptedPlayerPrefs.SetInt(StoreKeys.BestStage, currentStage);
        }
        if (playCounterManager != null && playCounterManager is IPlayCounter counter) counter.AddPlayCount();
        EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentStage, currentStage);
    }

    public void ShowScreen(bool show) => screenPanel?.SetActive(show);

    public void ShowScreenAdView(bool show) => screenPanelAdView?.SetActive(show);

    public void ShowScreenAdCoinView(bool show) => screenPanelAdCoinView?.SetActive(show);

    public void goContinue()
    {
        Debug.Log("끝");
        LoadNextLevel();
    }

    public void goMain_manu()
    {
        Debug.Log("끝");
        GameHost.Require().Scenes.LoadScene(SceneNames.StartupIndex);
    }

    /// <summary>
    /// Clears the store only; the fields keep their values, and the next CountKill writes its own
    /// count over the stored zero.
    /// </summary>
    public void resetCur()
    {
        EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentRound, 0);
        EncryptedPlayerPrefs.SetInt(StoreKeys.CurrentKills, 0);
    }
}
