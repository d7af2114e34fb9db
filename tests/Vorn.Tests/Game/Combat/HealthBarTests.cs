/*
 * Drives UIManager.SetHpBar and the CharacterUI that receives the bar. Each test gets a fresh
 * FeedbackScene, builds bare actors in it, asks the static UIManager.Instance for a bar, and steps
 * frames before reading what the per-frame update writes. Instance is shared state, so the scene
 * field must be built before a test body runs and is disposed after it.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Tests.Game.Combat;

/// <summary>Health bars: which bar a character gets, how it follows the head, and its removal.</summary>
[Collection("Host")]
public sealed class HealthBarTests : IDisposable
{
    private readonly FeedbackScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The head marker sits 2.2 above the actor's origin and is assigned by hand; the bar's screen
    /// position is later compared with this marker, not with the actor.
    /// </summary>
    private static (GameObject Actor, CharacterAttribute Attribute, CharacterUI Ui) Character(string tag, int hp, int hpMax)
    {
        var actor = new GameObject("Actor") { Tag = tag };
        var attribute = actor.AddComponent<CharacterAttribute>();
        attribute.HPMAX = hpMax;
        attribute.HP = hp;
        var head = new GameObject("HeadUp", actor.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        var ui = actor.AddComponent<CharacterUI>();
        ui.HeadUpPosition = head;
        return (actor, attribute, ui);
    }

    /// <summary>
    /// The player tag outranks the boss flag, while the other tags let the flag decide: Untagged
    /// with the flag set gets HPBarB at scale 2.
    /// </summary>
    [Theory]
    [InlineData("Player", false, "HPBarP", 1)]
    [InlineData("Player", true, "HPBarP", 1)]
    [InlineData("Enemy", false, "HPBar", 1)]
    [InlineData("Enemy", true, "HPBarB", 2)]
    [InlineData("Untagged", true, "HPBarB", 2)]
    public void A_character_gets_the_bar_of_its_side_and_a_boss_gets_the_big_one(string tag, bool bossGo, string bar, int scale)
    {
        _scene.Manager.bossGo = bossGo;
        var actor = new GameObject("Actor") { Tag = tag };
        var ui = actor.AddComponent<CharacterUI>();
        var manager = UIManager.Instance!;
        manager.SetHpBar(actor);
        var made = manager.newHpBar!;
        Assert.Equal(bar + "(Clone)", made.Name);
        Assert.Same(manager.HudUIRoot!.Transform, made.Transform.Parent);
        Assert.Equal(new Vector3(scale), made.Transform.LocalScale);
        Assert.Same(made.GetComponent<UIProgressBar>(), ui.HPBar);
    }

    [Fact]
    public void A_bar_shows_the_health_share_and_follows_the_head_on_screen_until_hp_drops_to_one()
    {
        var (actor, attribute, ui) = Character("Untagged", 30, 40);
        UIManager.Instance!.SetHpBar(actor);
        var bar = ui.HPBar!;
        _scene.Frames(1);
        Assert.Equal(0.75f, bar.Value, 4);
        var head = ui.HeadUpPosition!.Transform;
        // World and UI positions are compared only after both are turned into screen points, with
        // half a unit of tolerance.
        Assert.InRange(Vector2.Distance(_scene.OnScreen(head.Position), _scene.UiOnScreen(bar.Transform)), 0f, 0.5f);
        Assert.Equal(0f, bar.Transform.Position.Z);

        actor.Transform.Position = new Vector3(4f, 0f, 3f);
        _scene.Frames(1);
        Assert.InRange(Vector2.Distance(_scene.OnScreen(head.Position), _scene.UiOnScreen(bar.Transform)), 0f, 0.5f);

        var kept = bar.Transform.Position;
        // Fill and following are separate: at HP 1 of 40 the value still drops to 0.025, although
        // the actor's move is ignored.
        attribute.HP = 1;
        actor.Transform.Position = new Vector3(-4f, 0f, 0f);
        _scene.Frames(1);
        Assert.Equal(1f / 40f, bar.Value, 4);
        Assert.Equal(kept, bar.Transform.Position);               // at HP 1 the bar stays where it was
        attribute.HP = 0;
        _scene.Frames(1);
        Assert.Equal(0f, bar.Value);

        ui.Die();
        _scene.Frames(1);
        Assert.True(bar.GameObject.IsDestroyed);
        Assert.Null(ui.HPBar);
    }

    [Fact]
    public void The_last_ui_manager_created_takes_the_place()
    {
        var first = UIManager.Instance;
        // No frame is stepped here, so Instance has to change while the component is being added.
        var second = new GameObject("UIManager2").AddComponent<UIManager>();
        Assert.NotNull(first);
        Assert.Same(second, UIManager.Instance);
    }
}
