/*
 * Tests the equipped-parts panel from stored values to what the player sees. Each test seeds the
 * store before the scene loads, advances the clock until the entries exist, then selects an entry
 * and reads the panel, the store and the creature. A level-up needs both syntheses of that part
 * and syn gems: level 1 asks for 3 and 5 and gives +2 attack and +6 health, level 2 asks for 5 and
 * 8 and gives +3 and +9. The seeds sit on or just beside these limits, so changing the price or
 * gain rules means changing the numbers here too.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Tests.Game.Battle;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The equipped-parts panel of the real battle scene: entries, sub-menu and level-ups.</summary>
[Collection("Host")]
public sealed class InfoPanelTests
{
    // The entries are built 0.8 s into the scene; the battle state finds the creature a second after it appears.
    private const double Built = 2.5;

    // Part 4 is the hare horn on "dum_head1", shown in slot 1; part 16 the hawk wing on "dum_lback1", slot 11.
    private static void HeadAndWing(int synNum, int synGems, int total = 9)
    {
        // Runs as the fixture's seed, before the scene is loaded, because the panel builds its
        // entries from these keys. Only the head part gets synthesis counters; the wing is there
        // as a second entry that must stay unaffected.
        EncryptedPlayerPrefs.SetInt("EquipSlot1", 4);
        EncryptedPlayerPrefs.SetInt("EquipSlot11", 16);
        EncryptedPlayerPrefs.SetInt("dum_head1SynNum", synNum);
        EncryptedPlayerPrefs.SetInt("dum_head1TotalSynNum", total);
        EncryptedPlayerPrefs.SetInt("SynGem", synGems);
        EncryptedPlayerPrefs.SetInt("TotalSynGemNum", 40);
        EncryptedPlayerPrefs.SetInt("InfoPartsSynAtk", 10);
        EncryptedPlayerPrefs.SetInt("InfoPartsSynHp", 20);
        // The stat panel stores stats 0 and 1, from which on the level-up gains count in the creature's numbers.
        EncryptedPlayerPrefs.SetInt("Stat0Co", 0);
        EncryptedPlayerPrefs.SetInt("Stat1Co", 0);
    }

    /// <summary>
    /// Fails unless the slot holds exactly one entry, so it also catches a rebuild that leaves an
    /// old entry beside the new one.
    /// </summary>
    private static InfoItemScript Entry(InfoController panel, int slot) =>
        Assert.Single(panel.EquipSlot[slot].GetComponentsInChildren<InfoItemScript>());

    /// <summary>
    /// Goes through the card's own button, so the test covers the wiring from the tap to the
    /// panel's selection as well.
    /// </summary>
    private static void Select(InfoItemScript entry) =>
        Assert.True(entry.GameObject.Transform.Find("Card")!.GetComponent<UIButton>()!.Press());

    [Fact]
    public void Without_syntheses_the_panel_shows_its_hint_and_the_way_to_the_parts_and_no_entry()
    {
        // With no seed the store holds no equipped part, so the list is empty and only the hint
        // with its button may show.
        using var f = new EquipSceneFixture();
        f.Host.Advance(Built);
        Assert.Empty(f.Panel.m_lItems);
        var hint = f.Panel.m_gObjEmptyHint!;
        Assert.True(hint.ActiveSelf);
        Assert.False(f.Panel.m_btn_submenu!.ActiveSelf);
        Assert.False(f.Panel.m_gObjSelectHint!.ActiveSelf);             // nothing to tap: no "tap a part" above an empty list
        Assert.Equal(LocalizationManager.Phrase("eq_empty"), hint.Transform.Find("Text")!.GetComponent<UILabel>()!.Text);
        Assert.True(hint.Transform.Find("OpenParts")!.GetComponent<UIButton>()!.Press());
        Assert.Equal(1f, EngineObject.FindObjectOfType<PanelManager>()!.panel_Inven!.Alpha);   // it opens the parts panel
    }

    [Fact]
    public void Each_filled_slot_gets_an_entry_with_level_and_syntheses_and_an_unknown_part_is_logged_and_skipped()
    {
        using var f = new EquipSceneFixture(() =>
        {
            HeadAndWing(synNum: 2, synGems: 0);
            // No part has the id 977, so three slots are filled but only two entries appear. The
            // error must name both the part and the slot.
            EncryptedPlayerPrefs.SetInt("EquipSlot5", 977);
        });
        f.Host.Advance(Built);
        Assert.Equal(2, f.Panel.m_lItems.Count);
        Assert.True(f.Panel.m_gObjSelectHint!.ActiveSelf);              // parts to tap, none chosen: the hint says to tap one
        Assert.False(f.Panel.m_gObjEmptyHint!.ActiveSelf);
        Assert.False(f.Panel.m_gObjEmptyHint!.ActiveSelf);
        Assert.Contains(f.Errors, e => e.Contains("977", StringComparison.Ordinal) && e.Contains("slot 5", StringComparison.Ordinal));

        var head = Entry(f.Panel, 1);
        Assert.Equal(4, head.m_Item!.m_nID);
        Assert.Equal("part_head1_hare", head.m_sprIcon!.SpriteName);
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt("dum_head1SynLv"));              // created at first showing
        Assert.Equal("Lv.[39b4ff][B]1", head.m_PartsSynLv!.Text);
        Assert.Equal("[B]2/3", head.m_PartsSynNum!.Text);
        // Level 1 needs 3 syntheses, so 2 of them fill the bar to 2/3, compared to four decimals.
        Assert.Equal(2f / 3f, head.EXPBar!.Value, 4);
        Assert.Equal("[fde1b4][b]" + BattleFixture.G("pn4") + "[/b][-]", head.m_lblName!.Text);
        Assert.False(head.m_sprNew!.GameObject.ActiveSelf);
        Assert.Equal(16, Entry(f.Panel, 11).m_Item!.m_nID);
    }

    [Fact]
    public void Selecting_an_entry_fills_the_sub_menu_with_the_next_level_s_price_and_gains()
    {
        // Exactly the 3 syntheses and 5 syn gems that level 1 asks for, which shows that meeting a
        // limit is enough.
        using var f = new EquipSceneFixture(() => HeadAndWing(synNum: 3, synGems: 5, total: 9));
        f.Host.Advance(Built);
        var head = Entry(f.Panel, 1);
        Select(head);
        var p = f.Panel;
        Assert.Same(head, p.m_cCurScript);
        Assert.True(head.m_sprFrame!.GameObject.ActiveSelf);
        Assert.False(Entry(p, 11).m_sprFrame!.GameObject.ActiveSelf);
        Assert.True(p.m_btn_submenu!.ActiveSelf);
        Assert.Equal("[fde1b4][b]" + BattleFixture.G("pn4") + "[/b][-]", p.m_lblName!.Text);
        Assert.Equal(BattleFixture.G("pd2") + "\n[FFFFFF]" + BattleFixture.G("i7") + ": [12c915]9\n[FFFFFF]" + BattleFixture.G("i10") + ": [12c915]1",
            p.m_lblInfo!.Text);
        Assert.Equal("5", p.m_lblsyncoin!.Text);
        Assert.Equal("[12c915]+2", p.m_atk!.Text);
        Assert.Equal("[12c915]+6", p.m_hp!.Text);
        Assert.True(p.m_btn_submenubtn!.ActiveSelf);
        Assert.True(head.m_sprNew!.GameObject.ActiveSelf);                              // 3 of 3 syntheses: it can level up

        // Deselecting must undo everything the selection switched on: the current entry, its frame
        // and the sub-menu.
        p.InfoDeselect();
        Assert.Null(p.m_cCurScript);
        Assert.False(head.m_sprFrame.GameObject.ActiveSelf);
        Assert.False(p.m_btn_submenu.ActiveSelf);
    }

    /// <summary>
    /// Each case meets one limit exactly and misses the other by one, so a check that tested only
    /// one of them, or accepted either, would fail a case.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]      // one synthesis short
    [InlineData(3, 4)]      // one syn gem short
    public void The_level_up_button_stays_hidden_until_syntheses_and_syn_gems_both_suffice(int synNum, int synGems)
    {
        using var f = new EquipSceneFixture(() => HeadAndWing(synNum, synGems));
        f.Host.Advance(Built);
        Select(Entry(f.Panel, 1));
        Assert.False(f.Panel.m_btn_submenubtn!.ActiveSelf);
        Assert.True(f.Panel.m_gObjLockedHint!.ActiveSelf);
    }

    [Fact]
    public void A_level_up_pays_the_syn_gems_raises_the_level_and_adds_its_gains_to_the_creature()
    {
        using var f = new EquipSceneFixture(() => HeadAndWing(synNum: 3, synGems: 5));
        f.Host.Advance(Built);
        var gm = GameManager.instance!;
        var creature = gm.uPlayer!.GetComponent<CharacterAttribute>()!;
        // Read before the level-up so that the test can compare differences; the creature's
        // absolute numbers depend on much more than this part.
        int attack = creature.AttackPower, health = creature.HPMAX;
        var head = Entry(f.Panel, 1);
        Select(head);

        Assert.True(f.Panel.m_btn_submenubtn!.GetComponent<UIButton>()!.Press());

        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("dum_head1SynLv"));
        // The level's 3 syntheses are used up (3 - 3 = 0) and so are its 5 syn gems.
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("dum_head1SynNum"));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("SynGem"));
        Assert.Equal(40, EncryptedPlayerPrefs.GetInt("TotalSynGemNum"));                // no income
        // The stored totals grow by the gains of the level just left: 10 + 2 attack and 20 + 6
        // health.
        Assert.Equal(12, EncryptedPlayerPrefs.GetInt("InfoPartsSynAtk"));
        Assert.Equal(26, EncryptedPlayerPrefs.GetInt("InfoPartsSynHp"));
        Assert.Equal("0", gm.syngemLabel!.Text);
        Assert.Equal((attack + 2, health + 6), (creature.AttackPower, creature.HPMAX));
        // This is the entry fetched before the press: a level-up refreshes it in place and keeps
        // it selected, while the gem income tested further down replaces the entries.
        Assert.Equal("Lv.[39b4ff][B]2", head.m_PartsSynLv!.Text);
        Assert.Equal("[B]0/5", head.m_PartsSynNum!.Text);
        Assert.False(head.m_sprNew!.GameObject.ActiveSelf);
        Assert.False(f.Panel.m_sprNew!.GameObject.ActiveSelf);
        Assert.Equal("8", f.Panel.m_lblsyncoin!.Text);                                 // level 2 → 3 costs 8
        Assert.False(f.Panel.m_btn_submenubtn.ActiveSelf);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Syntheses_beyond_the_need_carry_over_and_the_next_level_waits_for_the_fifth()
    {
        using var f = new EquipSceneFixture(() => HeadAndWing(synNum: 7, synGems: 20));
        f.Host.Advance(Built);
        var head = Entry(f.Panel, 1);
        Select(head);
        // Called directly instead of through the button. Of 7 syntheses 3 are spent and 4 remain,
        // which is 4/5 = 0.8 of the next level. The 15 syn gems left would cover the price of 8,
        // so only the missing synthesis hides the button.
        f.Panel.SynLevelUp();
        Assert.Equal(4, EncryptedPlayerPrefs.GetInt("dum_head1SynNum"));
        Assert.Equal("[B]4/5", head.m_PartsSynNum!.Text);
        Assert.Equal(0.8f, head.EXPBar!.Value, 4);
        Assert.False(f.Panel.m_btn_submenubtn!.ActiveSelf);

        EncryptedPlayerPrefs.SetInt("dum_head1SynNum", 5);                              // a fifth synthesis at level 2
        // Writing to the store does not tell the panel anything, so the check has to be run by
        // hand before the button and the price fields are read.
        f.Panel.btnCheck();
        Assert.True(f.Panel.m_btn_submenubtn.ActiveSelf);
        Assert.Equal(8, f.Panel.m_nsybcoin);
        Assert.Equal((3, 9), (f.Panel.m_natk, f.Panel.m_nhp));
    }

    [Fact]
    public void A_syn_gem_change_rebuilds_the_entries_and_drops_the_selection()
    {
        using var f = new EquipSceneFixture(() => HeadAndWing(synNum: 1, synGems: 2));
        f.Host.Advance(Built);
        var before = Entry(f.Panel, 1);
        Select(before);
        // No frame passes between this call and the assertions, so the panel must be rebuilt
        // within the call itself. Entries fetched earlier are destroyed by it and have to be
        // looked up again.
        GameManager.instance!.SavePlusNums("SynGem", 3);
        Assert.Null(f.Panel.m_cCurScript);
        Assert.False(f.Panel.m_btn_submenu!.ActiveSelf);
        Assert.Equal(2, f.Panel.m_lItems.Count);
        Assert.NotSame(before, Entry(f.Panel, 1));
        Assert.True(before.IsDestroyed);
    }
}
