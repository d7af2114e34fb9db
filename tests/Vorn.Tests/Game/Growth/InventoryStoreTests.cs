/*
 * Follows the stored part list through restarts, unreadable pieces, badly timed pickups, developer
 * keys and a full erase. The tests write "HaveParts" before InventoryScene starts, let the
 * scheduled fill turn it into entries, and then compare the entries with the stored text. The two
 * can differ: clearing or reloading the display leaves the store alone, while adding a part writes
 * the list back. Where a scene is loaded again, the clock has to pass the fill at 0.4 s before the
 * entries can be compared.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.UI;
using Vorn.Engine.UI.Driving;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>The inventory's stored list across restarts, damaged lists, early pickups, developer keys and the data reset.</summary>
[Collection("Host")]
public sealed class InventoryStoreTests
{
    /// <summary>
    /// Nothing here saves explicitly, so the restart sees what AddItem and SellParts wrote
    /// themselves: 3,7 becomes 3,7,12 and, with the first entry sold, 7,12.
    /// </summary>
    [Fact]
    public void A_restart_brings_back_the_list_as_it_was_last_changed()
    {
        using var scene = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", "3,7"));
        scene.Inventory.AddItem(12);
        scene.Entries[0].SellParts();
        scene.Restart();
        Assert.Equal(new[] { 7, 12 }, scene.EntryIds);
        Assert.Equal("2/10", scene.Inventory.Label_invenNum!.Text);
        Assert.Empty(scene.Log(LogLevel.Warning));
        Assert.Empty(scene.Log(LogLevel.Error));
    }

    /// <summary>
    /// The cases are a piece that is no number, an empty one in the middle, a number missing from
    /// the parts table, and the empty piece left by a trailing comma. In all four, 3 and 7 survive.
    /// </summary>
    [Theory]
    [InlineData("3,x,7", "x")]
    [InlineData("3,,7", "")]
    [InlineData("3,999,7", "999")]
    [InlineData("3,7,", "")]
    public void A_stored_piece_that_is_no_part_is_logged_by_name_and_dropped_and_the_other_parts_are_kept(string stored, string piece)
    {
        using var scene = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", stored));
        Assert.Equal(new[] { 3, 7 }, scene.EntryIds);
        Assert.Contains(scene.Log(LogLevel.Warning), line => line.Contains($"piece \"{piece}\" of \"HaveParts\"", StringComparison.Ordinal));
        Assert.Empty(scene.Log(LogLevel.Error));
        Assert.Equal(stored, InventoryScene.HaveParts);       // loading alone changes nothing stored

        // The next change writes the list from the kept entries, and so the bad piece leaves the
        // store at this point.
        scene.Inventory.AddItem(12);
        Assert.Equal("3,7,12", InventoryScene.HaveParts);
    }

    [Fact]
    public void A_stored_list_edited_by_hand_reads_as_empty_and_says_so()
    {
        // Written through PlayerPrefs instead of EncryptedPlayerPrefs, the text lacks a valid
        // check value, so the protected read rejects the whole list, not single pieces.
        using var scene = new InventoryScene(() => PlayerPrefs.SetString("HaveParts", "3,7,12,20"));
        Assert.Empty(scene.Entries);
        Assert.Contains(scene.Log(LogLevel.Warning), line => line.Contains("\"HaveParts\" fails its check", StringComparison.Ordinal));
    }

    [Fact]
    public void A_part_arriving_before_the_list_is_filled_is_added_to_the_stored_parts_not_in_their_place()
    {
        using var scene = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", "3,7"));
        // The constructor has already run past the fill once; loading the scene again gives an
        // inventory whose fill is still pending.
        scene.Host.Scenes.LoadSceneNow("AutoMove");
        scene.Host.Advance(0.1);
        scene.Inventory.AddItem(12);                          // 0.3 s before the scheduled fill
        Assert.Equal("3,7,12", InventoryScene.HaveParts);
        scene.Host.Advance(0.5);
        Assert.Equal(new[] { 3, 7, 12 }, scene.EntryIds);     // the scheduled fill did not empty or double the list
    }

    [Fact]
    public void A_second_fill_empties_only_the_display_and_a_part_arriving_then_keeps_the_stored_ones()
    {
        using var scene = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", "3,7"));
        // A direct call empties the entries and clears invOn, the same unfilled state as before
        // the scheduled fill.
        scene.Inventory.LoadInventory();
        Assert.Empty(scene.Entries);
        Assert.False(scene.Inventory.invOn);
        Assert.Equal("3,7", InventoryScene.HaveParts);
        scene.Inventory.AddItem(12);
        Assert.Equal("3,7,12", InventoryScene.HaveParts);
        // No time passes after AddItem, so it must have brought back the stored parts itself
        // before appending 12.
        Assert.Equal(new[] { 3, 7, 12 }, scene.EntryIds);
    }

    [Fact]
    public void The_developer_keys_act_only_with_the_dev_option()
    {
        // The block disposes the plain scene before the dev scene starts, as both are reached
        // through the same statics such as GameManager.instance.
        using (var plain = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", "3,7")))
        {
            Press(plain, KeyCode.I);
            Press(plain, KeyCode.R);
            Assert.Equal(new[] { 3, 7 }, plain.EntryIds);
        }
        using var dev = new InventoryScene(() => EncryptedPlayerPrefs.SetString("HaveParts", "3,7"), dev: true);
        Press(dev, KeyCode.I);
        Assert.Equal(3, dev.Entries.Count);
        Press(dev, KeyCode.R);
        Assert.Equal(2, dev.Entries.Count);
        string stored = InventoryScene.HaveParts;
        Press(dev, KeyCode.C);
        Assert.Empty(dev.Entries);
        Assert.Equal(stored, InventoryScene.HaveParts);       // C empties the display only
    }

    private static void Press(InventoryScene scene, KeyCode key) => scene.Ui.PressKey(key);

    [Fact]
    public void Erasing_all_data_takes_the_confirmation_and_then_starts_the_battle_afresh()
    {
        using var scene = new InventoryScene(() =>
        {
            EncryptedPlayerPrefs.SetString("HaveParts", "3,7");
            InventoryScene.Set("Gold", 777);
            InventoryScene.Set("CurStage", 4);
        });
        // The values differ from a fresh start, gold 777 and stage 4, so the checks can tell a
        // cancelled erase from a completed one.
        var panel = scene.Inventory.Transform;
        var window = panel.Find("Window/EraseConfirm")!.GameObject;
        Assert.False(window.ActiveSelf);
        Assert.True(Button(panel, "Window/EraseButton").Press());
        Assert.True(window.ActiveSelf);
        Assert.True(Button(panel, "Window/EraseConfirm/Cancel").Press());
        Assert.False(window.ActiveSelf);
        Assert.Equal(777, InventoryScene.Int("Gold"));

        Assert.True(Button(panel, "Window/EraseButton").Press());
        Assert.True(Button(panel, "Window/EraseConfirm/Erase").Press());
        // The keys are gone as soon as the button is pressed, before the clock moves and the
        // scenes change.
        Assert.False(PlayerPrefs.HasKey("HaveParts"));
        Assert.False(PlayerPrefs.HasKey("Gold"));
        scene.Host.Advance(0.1);
        Assert.Equal("LoadingScene", scene.Host.Scenes.ActiveScene.Name);
        scene.Host.Advance(3.0);
        Assert.Equal("AutoMove", scene.Host.Scenes.ActiveScene.Name);
        // The new battle scene needs its own 0.4 s before the fill, otherwise an empty list would
        // prove nothing.
        scene.Host.Advance(0.5);
        Assert.Empty(scene.Entries);
        Assert.Equal(1, GameManager.instance!.currentStage);
        Assert.Equal("0/10", scene.Inventory.Label_invenNum!.Text);
    }

    private static UIButton Button(Transform panel, string path) => panel.Find(path)!.GetComponent<UIButton>()!;
}
