/*
 * Places a creature and a boss of triple scale in a bare battle, lets the camera rig settle, and
 * checks where both land on the screen. Points are compared in viewport coordinates, where X and Y
 * run from 0 to 1 across the view and Z is the distance in front of the camera. Afterwards the
 * boss is destroyed and the rig's Framing child has to return to its neutral pose.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Cameras;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Game.Battle;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Cameras;

/// <summary>The rig's framing while the boss, three times the size of an enemy, is out.</summary>
[Collection("Host")]
public sealed class BossFramingTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    [Theory]
    [InlineData(-1.2f, 1.5f)]    // the boss between the camera and the creature
    [InlineData(3.5f, 5f)]       // the boss beside it
    [InlineData(0f, 7.5f)]       // the boss beyond it
    public void Both_fighters_stay_in_view_below_the_top_bar_with_the_creature_in_front(float bossX, float bossZ)
    {
        var creature = new GameObject("Player") { Tag = "Player" };
        creature.Transform.Position = new Vector3(0f, 0f, 4f);
        var rig = CameraRigLayout.BuildRig(creature.Transform.Position);
        var camera = rig.GetComponentInChildren<Camera>()!;
        // The battle state's first frame clears gamePlay, so the flag is set after this step.
        _battle.Host.Step(TestHosts.Frame);
        _battle.Manager.gamePlay = true;
        var boss = new GameObject("Boss") { Tag = "Enemy" };
        boss.Transform.Position = new Vector3(bossX, 0f, bossZ);
        boss.Transform.LocalScale = new Vector3(3f);
        _battle.Manager.bossGo = true;
        _battle.Host.Advance(3.0);

        var body = camera.WorldToViewportPoint(creature.Transform.Position + new Vector3(0f, 1f, 0f));
        var bossFeet = camera.WorldToViewportPoint(boss.Transform.Position);
        // The boss is measured at 6.5 units above its feet, the point that must stay under the
        // bar.
        var bossTop = camera.WorldToViewportPoint(boss.Transform.Position + new Vector3(0f, 6.5f, 0f));
        foreach (var p in new[] { body, bossFeet, bossTop }) Assert.InRange(p.X, 0.05f, 0.95f);
        Assert.InRange(body.Y, 0.12f, 0.75f);
        Assert.InRange(bossFeet.Y, 0.12f, 0.8f);
        // Viewport Y grows upward, so the strip from 0.8 up is kept free for the top bar.
        Assert.True(bossTop.Y < 0.8f, $"the boss's head at {bossTop.Y:0.00} goes under the top bar");
        Assert.True(body.Z < bossFeet.Z, "the creature stands in front of the boss");

        // bossGo stays set, so it is the missing boss that has to release the framing.
        EngineObject.Destroy(boss);
        _battle.Host.Advance(3.0);
        var framing = rig.Transform.Find("Framing")!;
        Assert.True(framing.LocalPosition.Length() < 0.05f);
        // A dot product near 1 means almost no rotation; 0.999 allows about 5 degrees.
        Assert.True(Quaternion.Dot(framing.LocalRotation, Quaternion.Identity) > 0.999f);
    }
}
