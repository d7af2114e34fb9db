/*
 * Writes progress values into the encrypted save, adds a gate or button component, and after a
 * short advance reads which objects are active. The save and the component's fields must be filled
 * before the host advances, because that is when the component compares them. Both kinds of gate
 * open when the value equals the level, so the cases sit on or next to that boundary.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.UI;
using Vorn.Game.Backdrop;
using Vorn.Game.Persistence;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Backdrop;

/// <summary>Stage-gated objects and threshold buttons open at their level and not before.</summary>
[Collection("Host")]
public sealed class StageGateTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make(seed: 4);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(3, true, false, false)]      // exactly the first gate's level
    [InlineData(6, true, true, false)]
    [InlineData(12, true, true, true)]
    public void Each_object_shows_exactly_when_the_furthest_stage_reaches_its_level(int stage, bool first, bool second, bool third)
    {
        EncryptedPlayerPrefs.InstallKeys();
        EncryptedPlayerPrefs.SetInt("Stage", stage);
        EncryptedPlayerPrefs.SetInt("CurStage", 99);               // the current stage is not what counts
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        // Starting hidden shows that the gate also switches objects on, as it must for stages 6
        // and 12.
        b.SetActive(false);
        var gate = new GameObject("Gate").AddComponent<MenuOpenerGO>();
        gate.Objects = [new() { Object = a, OpenLv = 3 }, new() { Object = b, OpenLv = 6 }, new() { Object = c, OpenLv = 7 + 5 }];
        _host.Advance(0.05);
        Assert.Equal((first, second, third), (a.ActiveSelf, b.ActiveSelf, c.ActiveSelf));
    }

    [Fact]
    public void A_stage_value_edited_by_hand_reads_as_no_progress_and_keeps_the_gate_shut()
    {
        EncryptedPlayerPrefs.InstallKeys();
        EncryptedPlayerPrefs.SetInt("Stage", 2);
        // This plain write leaves the digest made for 2 in place. A believed 40 would pass the
        // level of 3, so the object stays hidden only if the value is refused.
        Vorn.Engine.Storage.PlayerPrefs.SetInt("Stage", 40);           // without its digest
        var shut = new GameObject("Shut");
        new GameObject("Gate").AddComponent<MenuOpenerGO>().Objects = [new() { Object = shut, OpenLv = 3 }];
        _host.Advance(0.05);
        Assert.False(shut.ActiveSelf);
    }

    /// <summary>
    /// A value equal to the threshold already unlocks: 4 of 5 is locked, 5 of 5 is open.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(9, 5, false)]
    public void A_threshold_button_shows_its_locked_face_below_the_threshold_and_its_labels_always(int value, int threshold, bool locked)
    {
        EncryptedPlayerPrefs.InstallKeys();
        EncryptedPlayerPrefs.SetInt("SynNum", value);
        var open = new GameObject("Open");
        var shut = new GameObject("Shut");
        var btn = new GameObject("Opener").AddComponent<MenuOpenerBtn>();
        btn.BtnO = open;
        btn.BtnD = shut;
        btn.lb_limit = new GameObject("Limit").AddComponent<UILabel>();
        btn.lb_num = new GameObject("Num").AddComponent<UILabel>();
        // The same string is the save key whose value is compared and the text shown on the limit
        // label.
        btn.limit = "SynNum";
        btn.num = threshold;
        _host.Advance(0.05);
        Assert.Equal((locked, !locked), (shut.ActiveSelf, open.ActiveSelf));
        Assert.Equal(("SynNum", threshold.ToString()), (btn.lb_limit.Text, btn.lb_num.Text));
    }
}
