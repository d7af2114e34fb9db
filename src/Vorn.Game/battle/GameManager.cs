/*
 * Runs a battle from scene start to exit. Start loads the stored counters into fields and starts
 * the fade-in, while FindPlayer polls until play has begun. Kills and currency changes arrive
 * through SavePlusNums, which stores the new total and then updates its display; a CurKill change
 * goes on to CountKill, which advances the round and calls CompleteLevel once enough rounds are
 * done. A delayed FadeOut then leads to LoadNextLevel, which moves the stage number, saves it and
 * loads a scene. Progress is handed over through the store, so a change has to be written there
 * before that load.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>
/// The battle scene's central object: counters, currencies, experience and levels, the stage flow
/// and the status texts. It caches the protected store: every counter is read at scene start and
/// written back at each change. Other behaviours reach it through <see cref="instance"/>.
/// </summary>
public class GameManager : Behaviour
{
    /// <summary>The one live battle state.</summary>
    public static GameManager? instance;

    // Scene references (wired by the layout). Growth, reward and advertising behaviours that are
    // not part of this object are reached through the operations they name.
    public Behaviour? playCounterManager;
    public GameObject? screenPanel, screenPanelAdView, screenPanelAdCoinView, screenPanelReView;
    public Behaviour? pannel_StatUp, pannel_Inventory, infoController;
    public UISprite? m_Fade;
    /// <summary>
    /// Fade time in seconds. FadeIn and FadeOut first wait half of it, so with 1 the cover starts
    /// to change after 0.5 s and is done after about 1.5 s.
    /// </summary>
    public float m_fDuration = 1f;
    public GameObject? loadingObj;
    public string nextSecneName = "AutoMove";
    public GameObject? uPlayer;
    public bool testmode;
    public GameObject? RebirthMenu;

    public int savesoulGemNum, savesynGemNum, saveInvenNum;
    public string userStatsM = "";

    public int SoulGemCount;
    public UILabel? soulgemLabel;
    public UISprite? uisoulgemSprite;
    public int SoulGemCountRebirth;
    public UILabel? soulgemLabelRebirth;
    public int GoldCount;
    public UILabel? goldLabel;
    public UISprite? uigoldSprite;
    public int SynGemCount;
    public UILabel? syngemLabel;
    public UISprite? uisyngemSprite;
    public int InvenUpCash = 100;
    public int startTime;
    public UILabel? timeLabel;

    /// <summary>
    /// Highest stage on record as read by checkStage. SaveGameStage compares currentStage with it
    /// to decide whether the stage record moves.
    /// </summary>
    public int StageCount = 1;
    public int currentStage = 1;
    public UILabel? currentStageLabel;
    public int BestStage = 1;
    public int Round;
    public int currentRound = 1;
    /// <summary>
    /// The stage is won when currentRound reaches this number, not when it passes it: starting from
    /// round 1, a value of 2 means one finished round wins.
    /// </summary>
    public int missionRound = 2;
    public UILabel? currentRoundLabel;
    public int Wave, currentWave;
    public int totalKillCount;
    public int currentEnemyCount;
    public int currentKillCount;
    public int missionKillCount = 10;
    public UILabel? currentkillCountLabel, totalkillCountLabel;
    public int currentlevel = 1;
    public int EXP;
    /// <summary>
    /// Experience threshold for the level held when UpdateEXP last ran; the label methods print it
    /// without recomputing it.
    /// </summary>
    public int expnextlevel;
    public UILabel? currentLvLabel, currentEXPLabel;
    public UIProgressBar? EXPBar;
    public int pAtt, ptHp, ptHpMax;
    public UILabel? pAttLabel, ptHpLabel;

    /// <summary>
    /// CompleteLevel sets completed and showWinScreen together. playerDead decides whether
    /// LoadNextLevel goes back or forward, and gamePlay ends the polling in FindPlayer.
    /// </summary>
    public bool showWinScreen, completed, autoPlay, gamePlay, canBossGo, playerDead, endlessMode, bossGo, subcam, freecam;
    public UILabel? currentType, currentElement;
    public int currentDie, synNum, sellNum, labNum, geneticNum;
    public int CoinSend;

    /// <summary>The text of an id in the player's language.</summary>
    protected static string G(string id) =>
        LocalizationManager.instance is { } m ? m.G(id) : "Localized text not found";

    protected override void Awake()
    {
        // The first instance to wake keeps the slot; a later one destroys its own object at once.
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the slot, so a duplicate destroyed by Awake leaves the live
        // instance in place.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        Application.NeverSleep = true;
        // Has to come before the loaders below, which read and write through EncryptedPlayerPrefs.
        EncryptedPlayerPrefs.InstallKeys();
        screenPanel?.SetActive(false);
        screenPanelAdView?.SetActive(false);
        screenPanelReView?.SetActive(false);
        // The flags are cleared before the loaders because checkCur may call CompleteLevel and set
        // completed again; a later reset would wipe that out.
        completed = false;
        gamePlay = false;
        playerDead = false;
        CheckCamMode();
        // The order of the loaders matters: checkCur compares the kills and round read just before
        // it, checkEXP needs the level for its threshold, and checkAdCoinNum needs currentStage.
        checkStage();
        checkCurStage();
        checkCurKill();
        checkRound();
        checkLevel();
        checkEXP();
        checkCur();
        checkDie();
        checkTotalKill();
        checkBestStage();
        checkAdCoinNum();
        StartCoroutine(FadeIn());
        Invoke(nameof(FindPlayer), 1f);
    }

    // ---------------------------------------------------------------- start-up loaders

    /// <summary>Reads the camera mode: absent stores 0 (free camera), 1 turns the free camera off.</summary>
    public void CheckCamMode()
    {
        if (!PlayerPrefs.HasKey("CamFreeMode"))
        {
            EncryptedPlayerPrefs.SetInt("CamFreeMode", 0);
            freecam = true;
        }
        else freecam = EncryptedPlayerPrefs.GetInt("CamFreeMode") != 1;
    }

    public void checkStage()
    {
        if (!PlayerPrefs.HasKey("Stage")) { StageCount = 1; return; }
        int v = EncryptedPlayerPrefs.GetInt("Stage");
        // A stored value below 2 leaves StageCount as it is, which is 1 unless the layout set
        // something else.
        if (v >= 2) StageCount = v;
    }

    public void checkCurStage()
    {
        if (!PlayerPrefs.HasKey("CurStage"))
        {
            currentStage = 1;
            EncryptedPlayerPrefs.SetInt("Stage", 1);
            return;
        }
        int v = EncryptedPlayerPrefs.GetInt("CurStage");
        // Values below 2 are read as stage 1. A death on stage 1 makes LoadNextLevel store 0, and
        // this turns it back into 1 at the next start.
        currentStage = v >= 2 ? v : 1;
    }

    public void checkCurKill() => currentKillCount = EncryptedPlayerPrefs.GetInt("CurKill", 0);

    public void checkRound() => currentRound = EncryptedPlayerPrefs.GetInt("CurRound", 1);

    public void checkLevel()
    {
        if (!PlayerPrefs.HasKey("Lv"))
        {
            currentlevel = 1;
            EncryptedPlayerPrefs.SetInt("Lv", 1);
        }
        else currentlevel = EncryptedPlayerPrefs.GetInt("Lv");
    }

    public void checkEXP()
    {
        EXP = PlayerPrefs.HasKey("EXP") ? EncryptedPlayerPrefs.GetInt("EXP") : 0;
        // Adding nothing still computes the threshold and fills the bar and label. It can also
        // raise the level when the stored experience is already over the threshold, so checkLevel
        // must have run.
        UpdateEXP(0);
    }

    /// <summary>The start-up round check: a finished round counts, a finished stage completes.</summary>
    public void checkCur()
    {
        if (currentKillCount >= missionKillCount) currentRound++;
        // Catches a win that was stored but never carried out. With missionRound at 2, CountKill
        // stores CurRound 2 before the fade and LoadNextLevel resets it to 1 after; if the game
        // closes in between, the next start reads 2 and completes the stage here.
        if (currentRound >= missionRound) CompleteLevel();
    }

    public void checkDie() => currentDie = PlayerPrefs.HasKey("TotalDie") ? EncryptedPlayerPrefs.GetInt("TotalDie") : 0;

    public void checkTotalKill() => totalKillCount = EncryptedPlayerPrefs.GetInt("TotalKill", 0);

    public void checkBestStage()
    {
        if (!PlayerPrefs.HasKey("BestStage"))
        {
            BestStage = 1;
            EncryptedPlayerPrefs.SetInt("BestStage", 1);
        }
        else BestStage = EncryptedPlayerPrefs.GetInt("BestStage");
    }

    /// <summary>
    /// Reads a counter and, when the key is absent, stores a 0 first, so that the key exists from
    /// then on.
    /// </summary>
    private static int LoadOrCreate(string key)
    {
        if (PlayerPrefs.HasKey(key)) return EncryptedPlayerPrefs.GetInt(key);
        EncryptedPlayerPrefs.SetInt(key, 0);
        return 0;
    }

    public void checkSynNum() => synNum = LoadOrCreate("SynNum");

    public void checkSellNum() => sellNum = LoadOrCreate("SellNum");

    public void checkLabNum() => labNum = LoadOrCreate("LabNum");

    public void checkGeneticNum() => geneticNum = LoadOrCreate("GeneticNum");

    public void checkGold() => GoldCount = EncryptedPlayerPrefs.GetInt("Gold", 0);

    public void checkSoulGem() => SoulGemCount = EncryptedPlayerPrefs.GetInt("SoulGem", 0);

    public void checkSynGem() => SynGemCount = EncryptedPlayerPrefs.GetInt("SynGem", 0);

    public void checkTotalSynGem()
    {
        if (!PlayerPrefs.HasKey("TotalSynGemNum")) EncryptedPlayerPrefs.SetInt("TotalSynGemNum", 0);
    }

    /// <summary>
    /// Grows by 260 per stage: 760 on stage 1 and 1280 on stage 3.
    /// </summary>
    public void checkAdCoinNum() => CoinSend = currentStage * 260 + 500;

    // ---------------------------------------------------------------- counters

    /// <summary>Adds a signed amount to a stored counter and refreshes what shows it.</summary>
    public void SavePlusNums(string _key, int _value)
    {
        // The sum starts from the stored value, not from the matching field, so the store decides.
        // The currency fields keep their old amounts until checkLabels or checkLabelsInfo reads
        // them again. A key without a case below is stored and nothing more.
        int a = EncryptedPlayerPrefs.GetInt(_key) + _value;
        EncryptedPlayerPrefs.SetInt(_key, a);
        switch (_key)
        {
            case "SynGem":
                EncryptedPlayerPrefs.SetInt("TotalSynGemNum", EncryptedPlayerPrefs.GetInt("TotalSynGemNum") + _value);
                CurrencyFeedback(uisyngemSprite, syngemLabel, a);
                if (infoController != null)
                {
                    OperationInvoker.TryInvoke(infoController, "ClearAll");
                    OperationInvoker.TryInvoke(infoController, "SetEquipSlot");
                }
                break;
            case "SoulGem":
                CurrencyFeedback(uisoulgemSprite, soulgemLabel, a);
                break;
            case "Gold":
                CurrencyFeedback(uigoldSprite, goldLabel, a);
                break;
            case "CurKill":
                // Passes the new total, not the added amount. CountKill stores CurKill once more
                // because it may have reset the count.
                CountKill(a);
                break;
        }
    }

    private void CurrencyFeedback(UISprite? icon, UILabel? label, int amount)
    {
        // Icon and label are independent: the icon replays its tween even when there is no label,
        // and a label without a TweenColor still gets its text.
        if (icon != null && icon.GetComponent<TweenScale>() is { } scale)
        {
            scale.ResetToBeginning();
            scale.PlayForward();
        }
        if (label == null) return;
        if (label.GetComponent<TweenColor>() is { } colour)
        {
            colour.ResetToBeginning();
            colour.PlayForward();
        }
        label.Text = GetThousandCommaText(amount);
    }

    /// <summary>Adds experience; past the level's threshold the creature gains one level.</summary>
    public void UpdateEXP(int exp)
    {
        EXP += exp;
        EncryptedPlayerPrefs.SetInt("EXP", EXP);
        // Level squared times 50: 50 at level 1, 200 at level 2, 450 at level 3.
        expnextlevel = currentlevel * currentlevel * 50;
        // The test is strict, so exactly 50 at level 1 does not level up. One call gives at most
        // one level: at level 1 with 0, adding 300 leads to level 2 with 250 left, and the next
        // call, even with 0, finds 250 over 200 and leads to level 3 with 50.
        if (EXP > expnextlevel)
        {
            currentlevel++;
            UpdateLv();
            // Subtracts the threshold of the level just left, so expnextlevel must not be
            // recomputed before this line. The remainder is stored again, over the sum written
            // above.
            EXP -= expnextlevel;
            EncryptedPlayerPrefs.SetInt("EXP", EXP);
        }
        // A tampered level of 0 gives a threshold of 0: the bar then shows empty rather than NaN.
        if (EXPBar != null) EXPBar.Value = expnextlevel > 0 ? (float)EXP / expnextlevel : 0f;
        if (currentEXPLabel != null) currentEXPLabel.Text = EXP + "/" + expnextlevel;
    }

    /// <summary>Stores the level and announces it.</summary>
    public void UpdateLv()
    {
        // Stores currentlevel as it stands, so the caller raises it first. The label, pool effect
        // and floating message that follow are each skipped when their object is missing.
        EncryptedPlayerPrefs.SetInt("Lv", currentlevel);
        if (currentLvLabel != null) currentLvLabel.Text = G("i0") + ". " + currentlevel;
        if (uPlayer != null && Pool.instance != null) Pool.instance.Activate(6, uPlayer.Transform.Position, Quaternion.Identity);
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor != null) FloatingTextController.CreateFloatingMText("[A3F400]", G("t17"), 50, anchor.Transform);
        Debug.Log("렙업!!");
    }

    public void checkpAtkLabel(int a)
    {
        pAtt = a;
        if (pAttLabel != null) pAttLabel.Text = a.ToString(CultureInfo.InvariantCulture);
    }

    public void checkpHpMax(int a)
    {
        ptHpMax = a;
        checkpHpLabel();
    }

    public void checkHp(int a)
    {
        // Health below zero counts as 0, so a hit that leaves -15 shows as 0 over the maximum.
        ptHp = Math.Max(a, 0);
        checkpHpLabel();
    }

    public void checkpHpLabel()
    {
        if (ptHpLabel != null) ptHpLabel.Text = ptHp + "/" + ptHpMax;
    }

    /// <summary>Recomputes the creature's attributes from the store.</summary>
    public void ReLoadPlayerStat() => uPlayer?.SendMessage("getStats");

    /// <summary>Rebuilds the stat panel's entries.</summary>
    public void reRoadStatPannel()
    {
        if (pannel_StatUp != null) OperationInvoker.TryInvoke(pannel_StatUp, "ReLoad");
    }

    /// <summary>Deletes every entry of the settings store, protected or not.</summary>
    public void PPdeleteAll() => PlayerPrefs.DeleteAll();

    /// <summary>Once a second until the creature is spawned: take its handle, refresh the texts.</summary>
    public void FindPlayer()
    {
        // This class only ever sets gamePlay to false, so the polling goes on until another
        // behaviour raises it. The lookup then happens once, with no retry: the creature must
        // carry the Player tag by that time.
        if (gamePlay) uPlayer = GameObject.FindWithTag("Player");
        else Invoke(nameof(FindPlayer), 1f);
        // Runs on each poll, so the texts are filled in before the creature exists.
        checkLabels();
    }

    // ---------------------------------------------------------------- stage flow

    private void CountKill(int a)
    {
        currentKillCount = a;
        // With 10 kills per round and missionRound at 2, the tenth kill in round 1 sets the kills
        // to 0, stores round 2 and completes the stage.
        if (a >= missionKillCount)
        {
            currentKillCount = 0;
            currentEnemyCount = 0;
            currentRound++;
            EncryptedPlayerPrefs.SetInt("CurRound", currentRound);
            if (currentRoundLabel != null) currentRoundLabel.Text = G("i1") + ". " + currentRound;
            if (currentRound >= missionRound) CompleteLevel();
        }
        // Written after the reset above, so the finished round's total that SavePlusNums stored is
        // replaced by 0 and the next round counts from the start.
        EncryptedPlayerPrefs.SetInt("CurKill", currentKillCount);
        if (currentkillCountLabel != null) currentkillCountLabel.Text = "  Kill " + currentKillCount + " / " + missionKillCount;
        // Each call counts as one kill in the lifetime total, whatever amount was added to
        // CurKill.
        totalKillCount = EncryptedPlayerPrefs.GetInt("TotalKill") + 1;
        EncryptedPlayerPrefs.SetInt("TotalKill", totalKillCount);
        checkLabels();
    }

    /// <summary>Marks the stage won and starts the exit.</summary>
    public void CompleteLevel()
    {
        completed = true;
        showWinScreen = true;
        // The exit takes about 3 s with a fade time of 1: 1.5 s here, then a 0.5 s wait and a 1 s
        // fade in FadeOut before LoadNextLevel runs.
        Invoke(nameof(FadeOutStart), 1.5f);
    }

    public void FadeOutStart() => StartCoroutine(FadeOut());

    /// <summary>Shows the cover, waits half the fade time, then clears it over the fade time.</summary>
    public IEnumerator FadeIn()
    {
        // Without a cover there is nothing to clear. FadeOut has no such early exit, because it
        // must still reach LoadNextLevel.
        if (m_Fade == null) yield break;
        m_Fade.GameObject.SetActive(true);
        yield return new WaitForSeconds(m_fDuration * 0.5f);
        yield return FadeCover(0f, m_fDuration);
    }

    /// <summary>Covers the screen over the fade time, then ends the stage.</summary>
    public IEnumerator FadeOut()
    {
        m_Fade?.GameObject.SetActive(true);
        yield return new WaitForSeconds(m_fDuration * 0.5f);
        // The fade runs as a coroutine of its own while the wait below sets the pace, so the stage
        // ends after the same time with or without a cover.
        if (m_Fade != null) StartCoroutine(FadeCover(1f, m_fDuration));
        yield return new WaitForSeconds(m_fDuration);
        LoadNextLevel();
    }

    private IEnumerator FadeCover(float to, float duration)
    {
        // Callers check m_Fade first; this method relies on it being set.
        var cover = m_Fade!;
        float from = cover.Alpha, t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            // Moves in a straight line from the alpha found at the start: from 1 to 0 over 1 s, it
            // is 0.75 after 0.25 s. The cap at 1 stops a long last frame from overshooting.
            cover.Alpha = from + (to - from) * Math.Min(1f, t / duration);
            yield return null;
        }
        // Lands on the exact target, and is the only step when the duration is 0, since the loop
        // and its division are then skipped.
        cover.Alpha = to;
    }

    /// <summary>Ends the stage: a death goes one stage back, anything else one forward.</summary>
    public void LoadNextLevel()
    {
        gamePlay = false;
        currentRound = 1;
        EncryptedPlayerPrefs.SetInt("CurRound", 1);
        // A win through CountKill has already stored 0 kills, so just the death branch clears
        // CurKill. The death count is also stored here, before the scene goes away.
        if (playerDead)
        {
            currentDie++;
            EncryptedPlayerPrefs.SetInt("TotalDie", currentDie);
            currentStage--;
            EncryptedPlayerPrefs.SetInt("CurKill", 0);
        }
        else currentStage++;
        // Must follow the change of currentStage and precede LoadScene, because a new GameManager
        // takes its stage from the store.
        SaveGameStage();
        nextSecneName = "AutoMove";
        PlayerPrefs.SetString("NextSecneName", "AutoMove");
        GameHost.Require().Scenes.LoadScene(2);
    }

    public void SaveGameStage()
    {
        // The records move only when the new stage is beyond the one loaded at start. With
        // StageCount 5, going on to stage 6 stores Stage 6, and BestStage 6 if the best was lower;
        // going on to stage 4 writes just CurStage and the play count.
        if (StageCount < currentStage)
        {
            EncryptedPlayerPrefs.SetInt("Stage", currentStage);
            if (BestStage < currentStage) EncryptedPlayerPrefs.SetInt("BestStage", currentStage);
        }
        if (playCounterManager != null) OperationInvoker.TryInvoke(playCounterManager, "AddPlayCount");
        EncryptedPlayerPrefs.SetInt("CurStage", currentStage);
    }

    public void ShowScreen(bool show) => screenPanel?.SetActive(show);

    public void ShowScreenAdView(bool show) => screenPanelAdView?.SetActive(show);

    public void ShowScreenAdCoinView(bool show) => screenPanelAdCoinView?.SetActive(show);

    /// <summary>
    /// Ends the stage at once, without the fade; playerDead still decides the direction.
    /// </summary>
    public void goContinue()
    {
        Debug.Log("끝");
        LoadNextLevel();
    }

    /// <summary>
    /// Leaves without SaveGameStage, so the stored stage stays as it was; kills and experience were
    /// already stored as they changed.
    /// </summary>
    public void goMain_manu()
    {
        Debug.Log("끝");
        GameHost.Require().Scenes.LoadScene(0);
    }

    public void resetCur()
    {
        // Changes the store and not the fields. The next CurKill change still counts from 0,
        // because SavePlusNums adds to the stored value.
        EncryptedPlayerPrefs.SetInt("CurRound", 0);
        EncryptedPlayerPrefs.SetInt("CurKill", 0);
    }

    // ---------------------------------------------------------------- status texts

    /// <summary>"{0:#,###}": grouped digits in the current culture, and nothing at all for 0.</summary>
    public string GetThousandCommaText(int data) => string.Format(CultureInfo.CurrentCulture, "{0:#,###}", data);

    /// <summary>Rebuilds every status text from the counters.</summary>
    public void checkLabels()
    {
        // The fields are read from the store again before the texts are built, which picks up
        // amounts that SavePlusNums stored without touching the fields.
        checkSynGem();
        checkTotalSynGem();
        checkSoulGem();
        checkGold();
        // Plain digits, so 0 shows as "0"; checkLabelsInfo and SavePlusNums use the grouped form,
        // which leaves the label empty at 0.
        SetText(syngemLabel, SynGemCount.ToString(CultureInfo.InvariantCulture));
        SetText(soulgemLabel, SoulGemCount.ToString(CultureInfo.InvariantCulture));
        SetText(goldLabel, GoldCount.ToString(CultureInfo.InvariantCulture));
        SetText(currentStageLabel, currentStage.ToString(CultureInfo.InvariantCulture));
        checkSynNum();
        checkSellNum();
        checkLabNum();
        checkGeneticNum();
        WriteProgressTexts();
    }

    /// <summary>The status refresh with grouped currency amounts.</summary>
    public void checkLabelsInfo()
    {
        checkSynGem();
        checkSoulGem();
        checkGold();
        checkSynNum();
        checkSellNum();
        checkLabNum();
        checkGeneticNum();
        SetText(currentStageLabel, currentStage.ToString(CultureInfo.InvariantCulture));
        SetText(syngemLabel, GetThousandCommaText(SynGemCount));
        SetText(soulgemLabel, GetThousandCommaText(SoulGemCount));
        SetText(goldLabel, GetThousandCommaText(GoldCount));
        WriteProgressTexts();
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// Reads the count fields as they stand, so both callers first load the synthesis, sale, lab
    /// and genetic counters from the store.
    /// </summary>
    private void WriteProgressTexts()
    {
        SetText(currentLvLabel, G("i0") + ". [39b4ff][B]" + currentlevel);
        SetText(currentEXPLabel, EXP + "/" + expnextlevel);
        SetText(currentRoundLabel, G("i1") + currentRound);
        SetText(currentkillCountLabel, G("i2") + currentKillCount + " / " + missionKillCount);
        SetText(totalkillCountLabel,
            "[FFFFFF]" + G("i3") + "[48f248]" + BestStage +
            "\n[FFFFFF]" + G("i4") + "[48f248]" + totalKillCount +
            "\n[FFFFFF]" + G("i5") + "[48f248]" + currentDie +
            "\n[FFFFFF]" + G("i6") + "[48f248]" + sellNum +
            "\n[FFFFFF]" + G("i7") + "[48f248]" + synNum +
            "\n[FFFFFF]" + G("i8") + "[48f248]" + labNum +
            "\n[FFFFFF]" + G("i9") + "[48f248]" + geneticNum);
        SetText(currentType, CountBlock("t32", "sbtn", "PlusType"));
        SetText(currentElement, CountBlock("t33", "sben", "PlusElement"));
    }

    private static string CountBlock(string heading, string namePrefix, string keyPrefix)
    {
        var sb = new System.Text.StringBuilder("[f6a855][b]").Append(G(heading)).Append("[/b]");
        // Pairs text ids and store keys by number: for the first block, n = 3 joins the text of
        // sbtn3 with the value of PlusType3. A key that was never stored shows 0. Both blocks
        // together make 22 store reads per refresh, one refresh for each CountKill call included.
        for (int n = 1; n <= 11; n++)
        {
            sb.Append("\n[FFFFFF]").Append(G(namePrefix + n)).Append(" [48f248]")
              .Append(EncryptedPlayerPrefs.GetInt(keyPrefix + n, 0));
        }
        return sb.Append('\n').ToString();
    }
}
