/*
 * Plays stages in the real scene flow and checks the summary card that takes the interstitial's
 * place between them. Battle prepares the host with a StageCardService and a chosen play count,
 * PlayTheStage earns known gold, levels and kills, and the last kill sends the game through the
 * loading scene, where the card appears if it is due. Other tests skip the stage and call Show or
 * Preview on the service. Objects belong to their scene, so managers and windows are looked up
 * again after each change, while the card itself outlives them.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Platform;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Rewards;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Settings;
using Vorn.Tests.Game.Scenes;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Rewards;

/// <summary>The desktop's card between stages on the real scenes: what it shows, how it closes, its setting and its tips.</summary>
[Collection("Host")]
public sealed class StageCardTests
{
    /// <summary>
    /// Searches anew at each use, so it is null before a card opens and again once it has closed.
    /// </summary>
    private static StageCard? Card => EngineObject.FindObjectOfType<StageCard>();

    // The real game with the card service, started in the battle scene at stage 4 with one play
    // already counted, so that the end of this stage is the one that shows the card.
    private static (SceneFlowFixture f, StageCardService cards) Battle(bool stageCard = true, int playCount = 1, string? panel = null, int killsSoFar = 0)
    {
        // Services, setting and saved values all go in before the scene is loaded, so that its
        // components find them when they start. The half second afterwards lets them start.
        var f = new SceneFlowFixture();
        if (panel != null) f.Host.SetService(new LaunchOptions { Panel = panel });
        var cards = new StageCardService(StageCardLayout.Build);
        f.Host.SetService<IInterstitialService>(cards);
        f.Host.Service<PlayerSettingsFile>().Settings.StageCard = stageCard;
        Screen.SetSize(540, 960);
        EncryptedPlayerPrefs.InstallKeys();
        EncryptedPlayerPrefs.SetInt("CurStage", 4);
        EncryptedPlayerPrefs.SetInt("Stage", 4);
        EncryptedPlayerPrefs.SetInt("CurRound", 1);
        EncryptedPlayerPrefs.SetInt("CurKill", killsSoFar);
        // The play count lives in the plain store under its own key, unlike the encrypted values
        // above. Starting from 1, the end of this stage raises it to 2, the count at which a card
        // is due.
        f.Store.SetInt("PlayCount", playCount);
        f.Host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
        f.Host.Advance(0.5);
        return (f, cards);
    }

    // Before the first enemy comes: 50 gold earned and 20 spent, two levels, the ten kills that win the stage.
    private static void PlayTheStage(GameManager gm)
    {
        // Spending is not subtracted from the card's figure: it shows 37 + 13 = 50, not the net
        // 30.
        gm.SavePlusNums("Gold", 37);
        gm.SavePlusNums("Gold", -20);
        gm.SavePlusNums("Gold", 13);
        // Each of these calls is worth one level, which makes the +2 on the card.
        gm.UpdateEXP(1_000_000);
        gm.UpdateEXP(1_000_000);
        // The tenth kill wins the stage and starts the change to the loading scene, so the
        // earnings above must come first.
        for (int i = 0; i < 10; i++) gm.SavePlusNums("CurKill", 1);
    }

    [Fact]
    public void A_stage_resumed_after_a_restart_counts_the_kills_it_already_had()
    {
        // The session before ended with 7 of the stage's 10 kills made; this one makes the last 3
        // and earns 13 gold. The card shows the stage's 10 kills, and only this session's gold.
        var (f, _) = Battle(killsSoFar: 7);
        using var _f = f;
        var gm = GameManager.instance!;
        gm.SavePlusNums("Gold", 13);
        // Kills continue from the stored 7, so 7 + 3 = 10 wins the stage, while gold and levels
        // start from zero in this session.
        for (int i = 0; i < 3; i++) gm.SavePlusNums("CurKill", 1);
        f.RunUntilActive("LoadingScene", 5);

        var card = Card!;
        Assert.Equal(("Stage 4 cleared!", "10", "+13", "+0"),
            (card.titleLabel!.Text, card.killsLabel!.Text, card.goldLabel!.Text, card.levelsLabel!.Text));
    }

    [Fact]
    public void A_won_stage_shows_its_figures_over_the_next_scenes_and_the_card_closes_by_itself()
    {
        var (f, cards) = Battle();
        using var _ = f;
        PlayTheStage(GameManager.instance!);
        f.RunUntilActive("LoadingScene", 5);

        var card = Card!;
        Assert.Equal(("Stage 4 cleared!", "10", "+50", "+2"),
            (card.titleLabel!.Text, card.killsLabel!.Text, card.goldLabel!.Text, card.levelsLabel!.Text));
        Assert.True(card.tipBox!.ActiveSelf);
        // The shown text is turned back into its phrase id. A text that is no tip comes back in
        // brackets and fails the prefix check with the text in the message.
        Assert.StartsWith("card_tip_", LocalizationManagerKeyOf(card.tipLabel!.Text));
        // The count reached 2, the card was shown, and showing it set the count back to 0.
        Assert.Equal(0, f.Store.GetInt("PlayCount", -1));
        Assert.True(f.Host.Log.Contains("Interstitial ad opened."));

        f.RunUntilActive(AutoMoveLayout.Name, 4);
        Assert.Same(card, Card);                                       // it outlived two scene changes
        var shop = GameObject.Find("BtnShop")!;                        // and lies over the battle scene's buttons
        var battleUi = shop.Transform.Root.GameObject.GetComponent<UIRoot>()!;
        // Takes the shop button's place on the screen and asks what a click there would reach; the
        // topmost hit must belong to the card's own root.
        var hit = UIEventSystem.HitTest(battleUi.ToScreen(battleUi.WorldToUI(shop.Transform.Position)));
        Assert.Same(card.root, hit!.Transform.Root.GameObject.GetComponent<UIRoot>());

        // The card has been counting through both scene changes, so only the rest of its time is
        // run, plus a tenth of a second to pass the end.
        f.Host.Advance(StageCard.ShowSeconds + 0.1 - card.shownFor);
        Assert.Null(Card);
        // The service must let go of the card as well, or it would go on treating one as open.
        Assert.Null(cards.Card);
        Assert.True(f.Host.Log.Contains("Interstitial ad closed."));
    }

    [Fact]
    public void The_card_does_not_show_on_a_stage_before_its_turn_nor_with_the_setting_off()
    {
        var (f, _) = Battle(playCount: 0);
        // The first game is disposed before the second starts, because GameManager.instance is
        // static and shared by both.
        using (f)
        {
            PlayTheStage(GameManager.instance!);
            f.RunUntilActive("LoadingScene", 5);
            Assert.Null(Card);
            Assert.Equal(1, f.Store.GetInt("PlayCount", -1));
        }
        // The count rises from 1 to 2 and a card is due, but the setting makes CanShow false, so
        // nothing opens and the count is not reset.
        var (off, cards) = Battle(stageCard: false);
        using (off)
        {
            PlayTheStage(GameManager.instance!);
            off.RunUntilActive("LoadingScene", 5);
            Assert.Null(Card);
            Assert.False(cards.CanShow);
            Assert.Equal(2, off.Store.GetInt("PlayCount", -1));       // kept for the stage after the setting is on again
            Assert.True(off.Host.Log.Contains("Front Ad is not ready. Try again later."));
            Assert.Empty(off.Host.Log.Messages(LogLevel.Error));
        }
    }

    [Fact]
    public void Gifts_such_as_the_welcome_back_credit_and_the_bonus_purse_are_not_counted_as_the_stages_gains()
    {
        var (f, _) = Battle();
        using var _f = f;
        var gm = GameManager.instance!;
        // Whatever is added inside the callback stays off the card: 28,883 gold and twenty
        // level-ups here, and the 900 gold given through SavePlusGift below. Only the +50 and +2
        // of PlayTheStage remain.
        gm.AddAsGift(() =>
        {
            gm.SavePlusNums("Gold", 28_883);
            for (int i = 0; i < 20; i++) gm.UpdateEXP(1_000_000);
        });
        gm.SavePlusGift("Gold", 900);
        PlayTheStage(gm);
        f.RunUntilActive("LoadingScene", 5);
        var card = Card!;
        Assert.Equal(("10", "+50", "+2"), (card.killsLabel!.Text, card.goldLabel!.Text, card.levelsLabel!.Text));
    }

    /// <summary>
    /// Goes through three stage ends: with the stats panel open and scrolled, with the inventory
    /// open and a part selected, and with no panel open. The first two must bring the panel back as
    /// it was, and the last must bring back none.
    /// </summary>
    [Fact]
    public void A_panel_open_at_the_stage_end_leaves_the_card_out_and_opens_again_on_the_same_scroll_and_selected_part()
    {
        var (f, _) = Battle();
        using var _f = f;
        EncryptedPlayerPrefs.SetString("HaveParts", "3,8,1,5");
        var panels = EngineObject.FindObjectOfType<PanelManager>()!;
        f.Host.Advance(0.6);                                           // the entries are built
        panels.panelOn_Stats();
        var list = panels.panelStats!.GetComponentInChildren<UIScrollView>()!;
        list.Drag(new Vector2(0f, 230f));
        float scrolled = list.ScrollAmount;
        // Guards the comparison further down: a list that had not moved would match a freshly
        // built one and prove nothing.
        Assert.True(scrolled > 100f, "the stat list scrolls");

        PlayTheStage(GameManager.instance!);
        f.RunUntilActive("LoadingScene", 5);
        Assert.Null(Card);                                             // the click meant for the panel is not taken by a card
        Assert.Equal(2, f.Store.GetInt("PlayCount", -1));              // it comes at a stage end without a panel open
        f.RunUntilActive(AutoMoveLayout.Name, 4);
        // The panel comes back only some time after the battle scene has started, so the check
        // waits just past that delay.
        f.Host.Advance(PanelManager.ReopenDelay + 0.1);
        // The old manager went with its scene; the panel and its scroll view must be read from the
        // new one.
        panels = EngineObject.FindObjectOfType<PanelManager>()!;
        Assert.Equal(1f, panels.panel_Stats!.Alpha);
        Assert.Equal(scrolled, panels.panelStats!.GetComponentInChildren<UIScrollView>()!.ScrollAmount, 2);

        panels.panelOn_Inven();
        var inventory = panels.panelInven!.GetComponent<InventoryController>()!;
        // Index 2 is selected by position, because the item objects are rebuilt with the scene and
        // only the position can be compared afterwards.
        inventory.SelectItem(inventory.m_lItems[2]);
        GameManager.instance!.LoadNextLevel();
        f.RunUntilActive("LoadingScene", 1);
        f.RunUntilActive(AutoMoveLayout.Name, 6);
        f.Host.Advance(PanelManager.ReopenDelay + 0.1);
        panels = EngineObject.FindObjectOfType<PanelManager>()!;
        inventory = panels.panelInven!.GetComponent<InventoryController>()!;
        // Opening the inventory replaced the stats panel, so only the inventory may come back; the
        // alpha shows which one is visible.
        Assert.Equal([1f, 0f], [panels.panel_Inven!.Alpha, panels.panel_Stats!.Alpha]);
        Assert.Same(inventory.m_lItems[2], inventory.m_cCurScript);

        panels.panelOn_Inven();                                        // closed: the next stage opens none
        GameManager.instance!.LoadNextLevel();
        f.RunUntilActive("LoadingScene", 1);
        f.RunUntilActive(AutoMoveLayout.Name, 6);
        f.Host.Advance(PanelManager.ReopenDelay + 0.1);
        Assert.False(EngineObject.FindObjectOfType<PanelManager>()!.AnyPanelOpen);
        // With nothing open any more, the card that was held back has had its turn, as the log
        // shows.
        Assert.True(f.Host.Log.Contains("Interstitial ad opened."));
    }

    [Fact]
    public void A_window_open_at_the_stage_end_leaves_the_card_out_and_opens_again()
    {
        var (f, _) = Battle();
        using var _f = f;
        // Two windows are opened together, to show that each is remembered and not just the last
        // one.
        Toggle("SettingsToggle").Show();
        Toggle("RecordsToggle").Show();
        PlayTheStage(GameManager.instance!);
        f.RunUntilActive("LoadingScene", 5);
        Assert.Null(Card);                                             // no card over the windows
        f.RunUntilActive(AutoMoveLayout.Name, 4);
        f.Host.Advance(0.2);
        Assert.True(Toggle("SettingsToggle").window!.ActiveSelf);
        Assert.True(Toggle("RecordsToggle").window!.ActiveSelf);
        Assert.False(Toggle("HelpToggle").window!.ActiveSelf);         // only what was open opens again

        // Once hidden by hand they must stay closed after the next change, so what was remembered
        // earlier may not be used twice.
        Toggle("SettingsToggle").Hide();
        Toggle("RecordsToggle").Hide();
        GameManager.instance!.LoadNextLevel();
        f.RunUntilActive("LoadingScene", 1);
        f.RunUntilActive(AutoMoveLayout.Name, 6);
        f.Host.Advance(0.2);
        Assert.False(Toggle("SettingsToggle").window!.ActiveSelf);
        Assert.False(Toggle("RecordsToggle").window!.ActiveSelf);
    }

    /// <summary>
    /// The offer is carried over an ordinary stage change. Going through with the rebirth by saveM
    /// also changes scenes, but then the offer has been used and must stay closed.
    /// </summary>
    [Fact]
    public void An_open_rebirth_offer_opens_again_after_a_stage_change_but_not_after_the_rebirth()
    {
        var (f, _) = Battle();
        using var _f = f;
        var rebirth = EngineObject.FindObjectOfType<ZubRebirth>()!;
        rebirth.openWindow();
        PlayTheStage(GameManager.instance!);
        f.RunUntilActive("LoadingScene", 5);
        f.RunUntilActive(AutoMoveLayout.Name, 4);
        // The wait passes the reopening delay in both halves; without it the second check would
        // succeed simply because it came too early.
        f.Host.Advance(ZubRebirth.ReopenDelay + 0.2);
        Assert.True(GameManager.instance!.screenPanelReView!.ActiveSelf);

        EngineObject.FindObjectOfType<ZubRebirth>()!.saveM();
        f.RunUntilActive("LoadingScene", 5);
        f.RunUntilActive(AutoMoveLayout.Name, 6);
        f.Host.Advance(ZubRebirth.ReopenDelay + 0.2);
        Assert.False(GameManager.instance!.screenPanelReView!.ActiveSelf);
    }

    /// <summary>
    /// Finds the toggle by its object's name in the current scene at each call, so no reference to
    /// a toggle of a scene already left is kept.
    /// </summary>
    private static Vorn.Game.Presentation.WindowToggle Toggle(string name) =>
        GameObject.Find(name)!.GetComponent<Vorn.Game.Presentation.WindowToggle>()!;

    [Fact]
    public void A_lost_stage_is_titled_lost_and_counts_only_what_was_earned_before_the_fall()
    {
        var (f, _) = Battle();
        using var _ = f;
        var gm = GameManager.instance!;
        gm.SavePlusNums("CurKill", 1);
        gm.SavePlusNums("CurKill", 1);
        gm.SavePlusNums("Gold", 9);
        // The fall is set by hand and goContinue called directly, so no fight is needed; the card
        // is up as soon as that call returns, before any frame runs.
        gm.playerDead = true;
        gm.goContinue();
        var card = Card!;
        Assert.Equal(("Stage 4 lost", "2", "+9", "+0"), (card.titleLabel!.Text, card.killsLabel!.Text, card.goldLabel!.Text, card.levelsLabel!.Text));
        Assert.Equal(StageCardColors.Lost, card.titleLabel.Color);
    }

    /// <summary>
    /// Each row gives a name for the failure message, the key, the seconds the card has been up,
    /// and whether the press should close it. Presses at 0.2 and 0.3 seconds are ignored and those
    /// at 1.0 work, so a press still meant for the fight does not dismiss the card unread.
    /// </summary>
    public static TheoryData<string, KeyCode, double, bool> Presses => new()
    {
        { "a key", KeyCode.Space, 1.0, true },
        { "a click", KeyCode.Mouse0, 1.0, true },
        { "a click while the player still taps the fight", KeyCode.Mouse0, 0.2, false },
        { "a key pressed as the stage ends", KeyCode.Return, 0.3, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_click_or_a_key_closes_the_card_once_it_has_been_up_a_moment(string what, KeyCode key, double after, bool closes)
    {
        var (f, cards) = Battle();
        using var _ = f;
        int opened = 0, closed = 0;
        // The handlers are attached before Show, so the opening is counted too.
        cards.Opened += () => opened++;
        cards.Closed += () => closed++;
        Assert.True(cards.CanShow);
        cards.Show();
        Assert.False(cards.CanShow);                                   // one card at a time
        f.Host.Advance(after);
        // The key is down for one frame and up for the next, a single short press, which gives the
        // card one chance to react.
        f.Host.Input.SetKey(key, true);
        f.Host.Step(TestHosts.Frame);
        f.Host.Input.SetKey(key, false);
        f.Host.Step(TestHosts.Frame);
        Assert.True((Card == null) == closes, what);
        // Closed must be raised exactly when the card goes, since whoever waits for the
        // interstitial to end relies on it.
        Assert.Equal((1, closes ? 1 : 0), (opened, closed));
    }

    /// <summary>
    /// The first Show opens the card and the second is refused because it is up. The third is
    /// refused for the setting although the card is still up, so the setting is checked first.
    /// Turning it off does not close the open card either.
    /// </summary>
    [Fact]
    public void A_show_that_cannot_happen_says_why_and_the_speed_reward_does_not_shorten_the_card()
    {
        var (f, cards) = Battle();
        using var _ = f;
        var reasons = new List<string>();
        cards.FailedToShow += reasons.Add;
        cards.Show();
        cards.Show();
        cards.Destroy();                                               // the battle scene leaving does not take the card
        f.Host.Service<PlayerSettingsFile>().Settings.StageCard = false;
        cards.Show();
        Assert.Equal([StageCardService.AlreadyUp, StageCardService.TurnedOff], reasons);
        Assert.NotNull(Card);

        Time.TimeScale = 2f;
        // At double speed a card on scaled time would already have run for its full time plus 0.4
        // seconds and be gone.
        f.Host.Advance(StageCard.ShowSeconds * 0.5 + 0.2);            // stepped time is real time: half the wait
        Assert.NotNull(Card);
        f.Host.Advance(StageCard.ShowSeconds * 0.5);
        Assert.Null(Card);
    }

    [Fact]
    public void Tips_without_a_phrase_are_passed_over_with_a_log_line_and_none_at_all_leaves_the_tip_out()
    {
        var (f, cards) = Battle();
        using var _ = f;
        // This is the table the lookups use, so removing an entry makes that phrase missing for
        // the running game.
        var phrases = LocalizationManager.instance!.localizedText!;
        // Only tip 6 keeps its phrase, so whichever tip the card begins with, it must move on
        // until it reaches that one.
        for (int i = 0; i < StageCardTips.Count; i++)
            if (i != 6) phrases.Remove(StageCardTips.Id(i));
        var card = cards.Preview()!;
        Assert.Equal(ReadEnglish(StageCardTips.Id(6)), card.tipLabel!.Text);
        Assert.True(card.tipBox!.ActiveSelf);
        card.Close();
        // A frame has to pass after closing before the next preview, so that the closed card is
        // out of the way.
        f.Step();

        phrases.Remove(StageCardTips.Id(6));
        // Two cards are shown so that the missing phrases are met repeatedly, which the count of
        // warnings below depends on.
        for (int shown = 0; shown < 2; shown++)
        {
            card = cards.Preview()!;
            Assert.False(card.tipBox!.ActiveSelf);
            Assert.Equal("Stage 4 so far", card.titleLabel!.Text);     // the rest of the card is whole
            card.Close();
            f.Step();
        }
        var warnings = f.Host.Log.Messages(LogLevel.Warning);
        // Exactly one warning for each tip, however often it was passed over. The quotes keep an
        // id from matching a longer one that begins with it.
        for (int i = 0; i < StageCardTips.Count; i++)
            Assert.Single(warnings, m => m.Contains("\"" + StageCardTips.Id(i) + "\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// This card is opened by the launch option and not by a stage end, so its figures change while
    /// the fight goes on and its usual time limit does not apply.
    /// </summary>
    [Fact]
    public void The_card_asked_for_on_the_command_line_follows_the_stage_being_fought_and_stays_until_a_key()
    {
        var (f, _) = Battle(panel: "card");
        using var _ = f;
        // The half second run by Battle is shorter than the opener's delay, so nothing is up yet.
        Assert.Null(Card);
        f.Host.Advance(LaunchRewardOpener.Delay);
        var card = Card!;
        Assert.Equal(("Stage 4 so far", "0"), (card.titleLabel!.Text, card.killsLabel!.Text));
        GameManager.instance!.SavePlusNums("CurKill", 1);
        GameManager.instance.SavePlusNums("Gold", 6);
        // One frame is enough for the open card to take over the new kill and the 6 gold.
        f.Step();
        Assert.Equal(("1", "+6"), (card.killsLabel.Text, card.goldLabel!.Text));
        f.Host.Advance(StageCard.ShowSeconds + 1);
        Assert.Same(card, Card);
        f.Host.Input.SetKey(KeyCode.Escape, true);
        f.Step();
        Assert.Null(Card);
    }

    /// <summary>
    /// Reads the phrase from the English content file and not from the running localization, so the
    /// expected text does not depend on the table the test has changed. An unknown id throws, which
    /// fails the test with the id in the message.
    /// </summary>
    private static string ReadEnglish(string id)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Content", "Data", "localizedText_en.json");
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
        foreach (var item in doc.RootElement.GetProperty("items").EnumerateArray())
            if (item.GetProperty("key").GetString() == id) return item.GetProperty("value").GetString()!;
        throw new KeyNotFoundException(id);
    }

    /// <summary>
    /// Compares the text with each tip's phrase in the current language and returns the first id
    /// that matches.
    /// </summary>
    private static string LocalizationManagerKeyOf(string text)
    {
        for (int i = 0; i < StageCardTips.Count; i++)
            if (LocalizationManager.instance!.G(StageCardTips.Id(i)) == text) return StageCardTips.Id(i);
        return "(not a tip: " + text + ")";
    }
}
