namespace Vorn.Game.Localization;

/// <summary>
/// The phrase ids the code asks the phrase files for. The texts are the ids of every language file,
/// so they never change; ids built from a number or a topic have a method here. Each entry notes its
/// English phrase.
/// </summary>
public static class TextIds
{
    /// <summary>"Max": buy as many as the gold pays for</summary>
    public const string BuyMax = "buy_max";

    /// <summary>"Risky synthesis"</summary>
    public const string RiskySynthesisTitle = "inv_risky_title";

    /// <summary>"Chance of success: {0}. If it fails, the part is destroyed."</summary>
    public const string RiskySynthesisText = "inv_risky_text";

    /// <summary>"Ask before risky syntheses"</summary>
    public const string AskRiskySynthesis = "set_ask_synthesis";

    /// <summary>"Soul gems"</summary>
    public const string SoulGems = "t44";

    /// <summary>"Lv"</summary>
    public const string Level = "i0";

    /// <summary>"Round"</summary>
    public const string Round = "i1";

    /// <summary>"Kills"</summary>
    public const string Kills = "i2";

    /// <summary>"Best stage"</summary>
    public const string BestStage = "i3";

    /// <summary>"Total kills"</summary>
    public const string TotalKills = "i4";

    /// <summary>"Deaths"</summary>
    public const string Deaths = "i5";

    /// <summary>"Parts sold"</summary>
    public const string PartsSold = "i6";

    /// <summary>"Syntheses"</summary>
    public const string Syntheses = "i7";

    /// <summary>"Researches"</summary>
    public const string Researches = "i8";

    /// <summary>"Genetic upgrades"</summary>
    public const string GeneticUpgrades = "i9";

    /// <summary>"Synthesis level"</summary>
    public const string SynthesisLevel = "i10";

    /// <summary>"Loading..."</summary>
    public const string Loading = "s1";

    /// <summary>"In a forgotten laboratory, a creature of borrowed parts opens its e…"</summary>
    public const string IntroStory = "t1";

    /// <summary>"It fights on its own. You help it grow."</summary>
    public const string IntroSecondLine = "t2";

    /// <summary>"Rebirth"</summary>
    public const string Rebirth = "t7";

    /// <summary>"Records"</summary>
    public const string Records = "t9";

    /// <summary>"Sell all": the inventory's button that sells every part but those kept.</summary>
    public const string SellAll = "inv_sell_all";

    /// <summary>"Keeps unresearched kinds and the best part of each point": what sell all keeps.</summary>
    public const string SellAllKeeps = "inv_sell_keeps";

    /// <summary>"Sold {0} parts: +{1} gold"</summary>
    public const string SellAllDone = "inv_sell_done";

    /// <summary>"Nothing to sell: every part is kept"</summary>
    public const string SellAllNothing = "inv_sell_nothing";

    /// <summary>"Auto-sell: on" (new parts are sold when the inventory is full)</summary>
    public const string AutoSellOn = "inv_auto_on";

    /// <summary>"Auto-sell: off"</summary>
    public const string AutoSellOff = "inv_auto_off";

    /// <summary>"Inventory full: part sold for +{0} gold"</summary>
    public const string AutoSold = "inv_auto_sold";

    /// <summary>"Progress over play time": the heading of the records window's graph.</summary>
    public const string GraphTitle = "rec_graph";

    /// <summary>"{0} h": the end of the graph's time axis in hours.</summary>
    public const string GraphHours = "rec_hours";

    /// <summary>"The graph fills in as you play.": shown while the graph has fewer than two points.</summary>
    public const string GraphEmpty = "rec_graph_empty";

    /// <summary>"{0} min": a span of minutes.</summary>
    public const string WelcomeMinutes = "wb_minutes";

    /// <summary>"Get!"</summary>
    public const string GetSuffix = "t10";

    /// <summary>"Free camera"</summary>
    public const string FreeCamera = "t11";

    /// <summary>"Auto camera"</summary>
    public const string AutoCamera = "t12";

    /// <summary>"Next reward in"</summary>
    public const string NextRewardIn = "t13";

    /// <summary>"This box is still counting down."</summary>
    public const string BoxCountingDown = "t14";

    /// <summary>"Reward collected!"</summary>
    public const string RewardCollected = "t15";

    /// <summary>"Level up!"</summary>
    public const string LevelUp = "t17";

    /// <summary>"Encyclopedia updated!"</summary>
    public const string EncyclopediaUpdated = "t18";

    /// <summary>"Stat upgraded!"</summary>
    public const string StatUpgraded = "t20";

    /// <summary>"Genetic upgrade complete!"</summary>
    public const string GeneticUpgradeDone = "t21";

    /// <summary>"Synthesis succeeded!"</summary>
    public const string SynthesisSucceeded = "t22";

    /// <summary>"Synthesis failed! The part was lost."</summary>
    public const string SynthesisFailed = "t23";

    /// <summary>"Not enough gold to synthesise!"</summary>
    public const string SynthesisNoGold = "t24";

    /// <summary>"researched!"</summary>
    public const string ResearchedSuffix = "t25";

    /// <summary>"Not enough gold to research!"</summary>
    public const string ResearchNoGold = "t26";

    /// <summary>"Not enough gold for another slot!"</summary>
    public const string SlotNoGold = "t27";

    /// <summary>"Inventory slot added!"</summary>
    public const string SlotAdded = "t28";

    /// <summary>"Your inventory is full!"</summary>
    public const string InventoryFull = "t29";

    /// <summary>"Synthesis level up!"</summary>
    public const string SynthesisLevelUp = "t30";

    /// <summary>"part:"</summary>
    public const string PartSuffix = "t31";

    /// <summary>"Mastery by enemy type"</summary>
    public const string TypeMastery = "t32";

    /// <summary>"Mastery counts the parts you synthesised from each enemy type and element."</summary>
    public const string MasteryNote = "rec_mastery_note";

    /// <summary>"Mastery by element"</summary>
    public const string ElementMastery = "t33";

    /// <summary>"Main menu"</summary>
    public const string MainMenu = "t34";

    /// <summary>"Your creature has fallen!"</summary>
    public const string CreatureFallen = "t35";

    /// <summary>"Synthesise"</summary>
    public const string Synthesise = "t36";

    /// <summary>"Sell"</summary>
    public const string Sell = "t37";

    /// <summary>"Research"</summary>
    public const string Research = "t38";

    /// <summary>"Claim"</summary>
    public const string Claim = "t40";

    /// <summary>"Continue"</summary>
    public const string Continue = "t51";

    /// <summary>"No parts synthesised yet. Synthesise a part from your inventory and…"</summary>
    public const string EquipmentEmpty = "eq_empty";

    /// <summary>"Tap a part to see how to raise its synthesis level."</summary>
    public const string EquipmentSelect = "eq_select";

    /// <summary>"Level up"</summary>
    public const string EquipmentLevelUp = "eq_levelup";

    /// <summary>"Needs more syntheses here and enough syn gems"</summary>
    public const string EquipmentLocked = "eq_locked";

    /// <summary>"Slots"</summary>
    public const string InventorySlots = "inv_slots";

    /// <summary>"+1 slot"</summary>
    public const string InventorySlotAdd = "inv_slot_add";

    /// <summary>"+{0} slots": the slot button's caption when it buys more than one.</summary>
    public const string InventorySlotsAdd = "inv_slots_add";

    /// <summary>"No parts yet. Defeated enemies sometimes drop one."</summary>
    public const string InventoryEmpty = "inv_empty";

    /// <summary>"Reset"</summary>
    public const string EraseButton = "inv_erase";

    /// <summary>"Erase all data?"</summary>
    public const string EraseTitle = "inv_erase_title";

    /// <summary>"Every stage, part, stat and gem is deleted and the game starts over…"</summary>
    public const string EraseText = "inv_erase_text";

    /// <summary>"Erase"</summary>
    public const string EraseYes = "inv_erase_yes";

    /// <summary>"Cancel"</summary>
    public const string EraseNo = "inv_erase_no";

    /// <summary>"Unlocks at creature level"</summary>
    public const string StatLocked = "st_lock";

    /// <summary>"Parts"</summary>
    public const string PartsButton = "pm_btn_inven";

    /// <summary>"Stats"</summary>
    public const string StatsButton = "pm_btn_stats";

    /// <summary>"Lab"</summary>
    public const string LabButton = "pm_btn_lab";

    /// <summary>"Gear"</summary>
    public const string GearButton = "pm_btn_info";

    /// <summary>"Shop"</summary>
    public const string Shop = "pm_shop";

    /// <summary>"Start a new run from stage 1. Your creature's level turns into soul…"</summary>
    public const string RebirthCardBody = "reb_card_body";

    /// <summary>"You keep: soul-gem upgrades, records, inventory slots and every syn…"</summary>
    public const string RebirthKeeps = "reb_keep";

    /// <summary>"Starts anew: stage, level, gold, parts, equipment, gold upgrades an…"</summary>
    public const string RebirthResets = "reb_reset";

    /// <summary>"Your creature's level becomes"</summary>
    public const string RebirthOffer = "reb_offer";

    /// <summary>"This cannot be undone."</summary>
    public const string RebirthWarning = "reb_warning";

    /// <summary>"Be reborn"</summary>
    public const string RebirthConfirm = "reb_confirm";

    /// <summary>"Not now"</summary>
    public const string RebirthCancel = "reb_cancel";

    /// <summary>"Soul gem box"</summary>
    public const string SoulBoxTitle = "shop_soul_title";

    /// <summary>"3 soul gems, every 4 hours"</summary>
    public const string SoulBoxAbout = "shop_soul_about";

    /// <summary>"Syn gem box"</summary>
    public const string SynBoxTitle = "shop_syn_title";

    /// <summary>"2 syn gems, every 6 hours"</summary>
    public const string SynBoxAbout = "shop_syn_about";

    /// <summary>"Double speed"</summary>
    public const string SpeedTitle = "shop_speed_title";

    /// <summary>"The whole game at 2x for 30 minutes"</summary>
    public const string SpeedAbout = "shop_speed_about";

    /// <summary>"Open"</summary>
    public const string ShopOpen = "shop_open";

    /// <summary>"Details"</summary>
    public const string SpeedDetails = "shop_speed_button";

    /// <summary>"Ready"</summary>
    public const string SpeedReady = "shop_speed_idle";

    /// <summary>"Speed reward ended"</summary>
    public const string SpeedEnded = "shop_speed_ended";

    /// <summary>"Fights, gold, drops and every timer run twice as fast for 30 minutes."</summary>
    public const string SpeedWindowBody = "shop_speed_window_body";

    /// <summary>"Free, and you may start it again at any time."</summary>
    public const string SpeedWindowNote = "shop_speed_window_note";

    /// <summary>"Start"</summary>
    public const string SpeedStart = "shop_speed_start";

    /// <summary>"Close"</summary>
    public const string SpeedClose = "shop_speed_close";

    /// <summary>"Got it"</summary>
    public const string TutorialOk = "tuto_ok";

    /// <summary>"Bonus gold"</summary>
    public const string CoinCardTitle = "card_coin_title";

    /// <summary>"A purse of gold for this stage: the further you get, the more it holds."</summary>
    public const string CoinCardBody = "card_coin_body";

    /// <summary>"It can be taken once."</summary>
    public const string CoinCardNote = "card_coin_note";

    /// <summary>"Take"</summary>
    public const string CoinCardTake = "card_coin_take";

    /// <summary>"Bonus"</summary>
    public const string CoinCardButton = "card_coin_button";

    /// <summary>"Close"</summary>
    public const string CloseWindow = "t42";

    /// <summary>"Settings"</summary>
    public const string SettingsTitle = "set_title";

    /// <summary>"Keys"</summary>
    public const string KeysTitle = "set_help_title";

    /// <summary>"Open or close the settings"</summary>
    public const string HelpSettings = "set_help_settings";

    /// <summary>"Show or hide this list"</summary>
    public const string HelpKeys = "set_help_keys";

    /// <summary>"Full screen on or off"</summary>
    public const string HelpFullScreen = "set_help_fullscreen";

    /// <summary>"Close the top window"</summary>
    public const string HelpEscape = "set_help_escape";

    /// <summary>"Open the growth panels"</summary>
    public const string HelpPanels = "set_help_panels";

    /// <summary>"Tap: the creature speeds up"</summary>
    public const string HelpTap = "set_help_tap";

    /// <summary>"Take a screenshot"</summary>
    public const string HelpScreenshot = "set_help_screenshot";

    /// <summary>"Show the frame time"</summary>
    public const string HelpFrameTime = "set_help_frametime";

    /// <summary>"Space"</summary>
    public const string KeycapSpace = "set_keycap_space";

    /// <summary>The prefix of <see cref="EnemyTypeName"/>, followed by the type number.</summary>
    public const string EnemyTypeNamePrefix = "sbtn";

    /// <summary>The prefix of <see cref="ElementName"/>, followed by the element number.</summary>
    public const string ElementNamePrefix = "sben";

    /// <summary>The name of enemy type <paramref name="type"/>.</summary>
    public static string EnemyTypeName(int type) => EnemyTypeNamePrefix + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The name of element <paramref name="element"/>.</summary>
    public static string ElementName(int element) => ElementNamePrefix + element.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Line <paramref name="line"/> (from 1) of the tutorial of <paramref name="topic"/> (one of <see cref="TutorialTopics"/>).</summary>
    public static string TutorialLine(string topic, int line) => "tuto_" + topic + "_" + line.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The topics a panel tutorial's lines are named after.</summary>
    public static class TutorialTopics
    {
        /// <summary>The inventory panel.</summary>
        public const string Inventory = "inven";

        /// <summary>The stats panel.</summary>
        public const string Stats = "stats";

        /// <summary>The lab panel.</summary>
        public const string Lab = "lab";

        /// <summary>The equipment panel.</summary>
        public const string Info = "info";

        /// <summary>The shop panel.</summary>
        public const string Shop = "shop";
    }

    /// <summary>"Language"</summary>
    public const string SettingsLanguage = "set_language";

    /// <summary>"Volume"</summary>
    public const string SettingsVolume = "set_volume";

    /// <summary>"Sound"</summary>
    public const string SettingsSound = "set_sound";

    /// <summary>"Interface size"</summary>
    public const string SettingsUiScale = "set_ui_scale";

    /// <summary>"Damage and health colours"</summary>
    public const string SettingsPalette = "set_palette";

    /// <summary>"Full screen"</summary>
    public const string SettingsFullScreen = "set_fullscreen";

    /// <summary>"Smooth edges (MSAA)"</summary>
    public const string SettingsMsaa = "set_msaa";

    /// <summary>"Smooth edges change when the game is started again."</summary>
    public const string SettingsMsaaRestart = "set_msaa_restart";

    /// <summary>"Card between stages"</summary>
    public const string SettingsStageCard = "set_stage_card";

    /// <summary>"Data folder"</summary>
    public const string SettingsDataFolder = "set_data_folder";

    /// <summary>"Open"</summary>
    public const string SettingsOpenFolder = "set_open";

    /// <summary>"Save file"</summary>
    public const string SettingsSave = "set_save";

    /// <summary>"Export"</summary>
    public const string SettingsExport = "set_export";

    /// <summary>"Import"</summary>
    public const string SettingsImport = "set_import";

    /// <summary>"F1 or ? shows every key"</summary>
    public const string SettingsKeysHint = "set_keys_hint";

    /// <summary>"Enemies defeated"</summary>
    public const string StageCardKills = "card_kills";

    /// <summary>"Gold gained"</summary>
    public const string StageCardGold = "card_gold";

    /// <summary>"Levels gained"</summary>
    public const string StageCardLevels = "card_levels";

    /// <summary>"Tip"</summary>
    public const string StageCardTipTitle = "card_tip_title";

    /// <summary>"Click or press any key to continue"</summary>
    public const string StageCardContinue = "card_continue";

    /// <summary>"Welcome back!"</summary>
    public const string WelcomeBackTitle = "wb_title";

    /// <summary>"Your creature kept fighting meanwhile:"</summary>
    public const string WelcomeBackFought = "wb_fought";

    /// <summary>"Gold"</summary>
    public const string WelcomeBackGold = "wb_gold";

    /// <summary>"Experience"</summary>
    public const string WelcomeBackExp = "wb_exp";

    /// <summary>"Collect"</summary>
    public const string WelcomeBackCollect = "wb_collect";
}
