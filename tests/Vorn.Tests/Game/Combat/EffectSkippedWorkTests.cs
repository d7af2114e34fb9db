using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// The effects skip work whose result would not change (the pieces' inverse scale, hidden pieces,
/// alphas before the fade): what they skip must still follow every real change and every reuse.
/// </summary>
[Collection("Host")]
public sealed class EffectSkippedWorkTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Part(Transform parent, string name, float alpha)
    {
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        r.Alpha = alpha;
        return r;
    }

    [Fact]
    public void The_pieces_keep_their_size_when_the_effect_is_rescaled_from_outside_and_come_back_after_reuse()
    {
        var effect = new GameObject("Effect");
        effect.Transform.LocalScale = new Vector3(2f);
        var group = new GameObject("Pieces", effect.Transform);
        var piece = Part(group.Transform, "Piece", 0.7f);
        var motion = group.AddComponent<EffectParticles>();
        motion.Duration = 0.4f;
        motion.Delays = [0f];
        _host.Step(TestHosts.Frame);
        Assert.Equal(0.5f, group.Transform.LocalScale.X, 4);

        effect.Transform.LocalScale = new Vector3(4f, 5f, 8f);        // a change the effect did not make itself
        _host.Step(TestHosts.Frame);
        Assert.Equal(new Vector3(0.25f, 0.2f, 0.125f), group.Transform.LocalScale);

        _host.Advance(0.5);                                            // done: hidden
        Assert.Equal(0f, piece.Alpha);
        group.Transform.LocalScale = Vector3.One;                     // reuse starts from whatever was left
        group.SetActive(false);
        group.SetActive(true);
        Assert.Equal(new Vector3(0.25f, 0.2f, 0.125f), group.Transform.LocalScale);
        Assert.Equal(0.7f, piece.Alpha, 3);                            // shown again though hidden before
    }

    [Fact]
    public void The_body_keeps_its_alphas_until_the_fade_and_gets_them_back_on_reuse()
    {
        var effect = new GameObject("Effect");
        var core = Part(effect.Transform, "Core", 0.9f);
        var halo = Part(effect.Transform, "Halo", 0.4f);
        var motion = effect.AddComponent<EffectAnimation>();
        motion.Duration = 1f;
        motion.FadeFrom = 0.5f;
        _host.Advance(0.3);
        Assert.Equal(0.9f, core.Alpha, 3);
        Assert.Equal(0.4f, halo.Alpha, 3);

        _host.Advance(0.45);                                           // three quarters: half faded
        Assert.InRange(core.Alpha, 0.4f, 0.5f);
        Assert.InRange(halo.Alpha, 0.17f, 0.23f);

        _host.Advance(0.5);                                            // over: gone and left so
        Assert.Equal(0f, core.Alpha);
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.Equal(0.9f, core.Alpha, 3);
        Assert.Equal(0.4f, halo.Alpha, 3);
    }
}
