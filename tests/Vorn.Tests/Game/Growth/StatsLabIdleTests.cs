/*
 * Measures the bytes allocated on the test's own thread while an open stat or laboratory panel is
 * stepped, collected for drawing and hit-tested. Some frames run unmeasured first, then thirty are
 * measured and must add exactly zero.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>An open growth panel that nobody touches costs no allocation per frame.</summary>
[Collection("Host")]
public sealed class StatsLabIdleTests
{
    [Theory]
    [InlineData("PanelStats")]
    [InlineData("PanelLab")]
    public void An_open_idle_panel_allocates_nothing_per_frame(string panelName)
    {
        using var scene = new StatsLabScene();
        GameObject.Find(panelName)!.GetComponent<UIPanel>()!.Alpha = 1f;
        Time.TimeScale = 0f;                                        // the fight stands still; the panel is drawn and hit-tested
        var root = EngineObject.FindObjectOfType<UIRoot>()!;
        // Created once with ample room and reused, so that the list's own growth is not counted.
        var visible = new List<UIWidget>(1024);
        void Frame()
        {
            scene.Host.Step(TestHosts.Frame);
            visible.Clear();
            root.CollectVisible(visible);
            UIEventSystem.HitTest(new Vector2(270f, 300f));
        }
        // Warm-up, so that one-time allocations on first use fall outside the measurement.
        for (int i = 0; i < 5; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: widgets of the scroll area must really have been
        // collected.
        Assert.Contains(visible, w => w.GetComponentInParent<UIPanel>() is { } p && p.GameObject.Name == "Scroll");
    }
}
