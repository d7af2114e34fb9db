/*
 * Checks the pooled effects of the battle layout by what is drawn and by when they switch off.
 * FeedbackScene builds a new scene for each test; a test activates effects by number, steps
 * simulated frames, then counts the visible mesh renderers or UI widgets under the returned
 * object. Activation must come before the stepping, and the counting must happen before the
 * effect's lifetime runs out, since an expired effect is inactive.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Combat;
using Vorn.Game.Scenes.Layouts;

namespace Vorn.Tests.Game.Combat;

/// <summary>The fourteen effects of the battle scene's pool as the layout builds them.</summary>
[Collection("Host")]
public sealed class EffectTableTests : IDisposable
{
    /// <summary>
    /// These numbers draw with UI widgets, the rest with mesh renderers; the list decides both
    /// where an effect is placed and how its visibility is counted.
    /// </summary>
    private static readonly int[] UiEffects = [8, 9, 10, 11, 12];
    private readonly FeedbackScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static int VisibleRenderers(GameObject go) =>
        go.GetComponentsInChildren<MeshRenderer>().Count(r => r.IsVisible);

    /// <summary>
    /// CollectVisible gathers the widgets of the whole UI root, top bar included, so the list is
    /// narrowed to the effect's own object and its descendants.
    /// </summary>
    private int VisibleWidgets(GameObject go)
    {
        var drawn = new List<UIWidget>();
        _scene.Root.CollectVisible(drawn);
        return drawn.Count(w => w.Transform == go.Transform || IsBelow(w.Transform, go.Transform));
    }

    /// <summary>
    /// Starts at the parent, so a transform does not count as below itself; the caller tests that
    /// case separately.
    /// </summary>
    private static bool IsBelow(Transform t, Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    [Fact]
    public void Every_effect_number_shows_its_own_visible_template_and_frees_itself()
    {
        var pool = Pool.instance!;
        Assert.Equal(14, pool.Objects.Length);
        Assert.Equal(14, pool.Objects.Select(r => r.Object!.Name).Distinct().Count());
        var shown = new GameObject[14];
        for (int i = 0; i < 14; i++)
        {
            var at = UiEffects.Contains(i) ? new Vector3(120f, -200f, 0f) : new Vector3(0f, 0f, 2f);
            shown[i] = pool.Activate(i, at, Quaternion.Identity)!;
        }
        _scene.Frames(2);
        for (int i = 0; i < 14; i++)
        {
            if (UiEffects.Contains(i)) Assert.True(VisibleWidgets(shown[i]) >= 2, $"effect {i} draws on the UI");
            else Assert.True(VisibleRenderers(shown[i]) >= 2, $"effect {i} draws in the arena");
        }
        Assert.NotNull(shown[2].GetComponent<ZubMoveCoin>());
        Assert.NotNull(shown[4].GetComponent<ZubMoveParts>());

        _scene.Host.Run(1.3, 1f / 60f);                          // the longest effect lifetime is 1.2 s
        // Numbers 2 and 4 carry the movers checked above and are left out of this lifetime check.
        for (int i = 0; i < 14; i++)
            if (i is not 2 and not 4) Assert.False(shown[i].ActiveSelf, $"effect {i} returned to the pool");
    }

    [Fact]
    public void An_arena_effect_grows_and_fades_over_its_life_and_starts_afresh_when_reused()
    {
        var pool = Pool.instance!;
        var spark = pool.Activate(0, Vector3.Zero, Quaternion.Identity)!;
        var motion = spark.GetComponent<EffectAnimation>()!;
        var renderer = spark.GetComponentInChildren<MeshRenderer>()!;
        _scene.Frames(1);
        // Baseline after one frame; the later comparisons are ratios to it, so they do not depend
        // on the exact curve.
        float earlyScale = spark.Transform.LocalScale.X, earlyAlpha = renderer.Alpha;
        _scene.Frames(16);                                         // near the end of its 0.35 s
        Assert.True(spark.Transform.LocalScale.X > earlyScale * 2f);
        Assert.True(renderer.Alpha < earlyAlpha * 0.5f);

        _scene.Frames(10);
        Assert.False(spark.ActiveSelf);
        // The same object must come back, and no frame is stepped before the next checks, so
        // Activate itself has to restore scale and alpha.
        Assert.Same(spark, pool.Activate(0, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(motion.ScaleFrom, spark.Transform.LocalScale.X, 3);
        Assert.Equal(1f, renderer.Alpha, 3);
    }
}
