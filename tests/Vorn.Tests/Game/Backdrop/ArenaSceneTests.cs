using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Tweening;
using Vorn.Game;
using Vorn.Game.Backdrop;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Backdrop;

/// <summary>
/// The arena of the real battle scene: laid whole within a few seconds, landed flat at ground
/// level under a two-colour background, and then at rest — no pieces made, no tweens left and no
/// bytes allocated by its frames.
/// </summary>
[Collection("Host")]
public sealed class ArenaSceneTests : IDisposable
{
    private readonly GameHost _host;

    public ArenaSceneTests()
    {
        _host = TestHosts.Make(seed: 21);
        GameSetup.Configure(_host);
        _host.Scenes.LoadSceneNow("AutoMove");
    }

    public void Dispose() => _host.Dispose();

    private static int CountUnder(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) n += CountUnder(t.GetChild(i));
        return n;
    }

    [Fact]
    public void Every_strip_is_laid_whole_and_lands_flat_with_its_tops_at_ground_level()
    {
        _host.Advance(4.0);
        Assert.Empty(_host.Log.Messages(LogLevel.Warning));
        var root = GameObject.Find(BackdropLayout.Name)!.Transform;
        Assert.Equal(BackdropLayout.StripCount, root.ChildCount);
        float lastZ = float.MinValue;
        for (int s = 0; s < root.ChildCount; s++)
        {
            var strip = root.GetChild(s);
            Assert.Equal(BackdropLayout.RowCount, strip.ChildCount);
            for (int k = 0; k < strip.ChildCount; k++)
            {
                var block = strip.GetChild(k);
                Assert.True(MathF.Abs(block.Position.Y) < 1e-3f, $"{strip.Name}/{block.Name} rests at y = {block.Position.Y}");
                Assert.NotNull(block.GetComponentInChildren<Zubuvoffset>());
            }
            lastZ = Math.Max(lastZ, strip.GetChild(strip.ChildCount - 1).Position.Z);
        }
        // The fight's spawn points all lie on the laid ground.
        foreach (var p in CombatLayout.EnemySpawns) Assert.InRange(p.Z, BackdropLayout.FirstRowZ, lastZ);

        var gradient = Camera.Main!.GetComponent<BackgroundGradient>()!;
        foreach (var c in new[] { gradient.Top, gradient.Bottom })
            foreach (var channel in new[] { c.R, c.G, c.B })
                Assert.InRange(channel, GradientShaderColorChange.Low, GradientShaderColorChange.High);
        Assert.NotEqual(gradient.Top, gradient.Bottom);
    }

    [Fact]
    public void Once_laid_the_arena_makes_nothing_keeps_no_tweens_and_its_frames_allocate_nothing()
    {
        // The arena alone, on a host of its own, so that the fight's own work is not counted.
        _host.Dispose();
        using var host = TestHosts.Make(seed: 22);
        GameSetup.Configure(host);
        var rig = new GameObject("Rig");
        var framing = new GameObject("Framing", rig.Transform);
        new GameObject("Main Camera", framing.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var root = BackdropLayout.Build(rig).Transform;
        host.Advance(4.0);

        int pieces = CountUnder(root);
        Assert.True(pieces > BackdropLayout.StripCount * BackdropLayout.RowCount * 4);
        for (int i = 0; i < root.ChildCount; i++)
            for (int k = 0; k < root.GetChild(i).ChildCount; k++)
                Assert.Equal(0, Tween.KillTweensOf(root.GetChild(i).GetChild(k)));

        host.Advance(0.5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) host.Step(TestHosts.Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(pieces, CountUnder(root));
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
    }
}
