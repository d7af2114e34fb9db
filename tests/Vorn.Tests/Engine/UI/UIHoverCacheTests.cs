/*
 * Measures how often the pointer's hit test runs by comparing the HoverTests counter before and
 * after some frames. The constructor puts a button under a resting pointer and steps once, so a
 * test starts with a settled hover. Frames without a relevant change must leave the counter alone,
 * while pointer input or a change in the UI tree must raise it and give the right hovered or
 * pressed object. Objects outside the UI are told apart by their layer and by their place in the
 * tree.
 */
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>The pointer's hit test runs again only when the pointer, a press or the UI tree changed.</summary>
[Collection("Host")]
public sealed class UIHoverCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so scene, button and counter
    /// are not carried over from one case to the next.
    /// </summary>
    private readonly UIScene _scene = new();
    private readonly UIButton _button;

    public UIHoverCacheTests()
    {
        new GameObject("Events").AddComponent<UIEventSystem>();
        var sprite = _scene.Sprite("Button", 100f, 50f, 80f, 40f);
        _button = sprite.GameObject.AddComponent<UIButton>();
        _scene.PointAt(100f, 50f);
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private int Tests => _scene.Host.Service<UIEventState>().HoverTests;

    [Fact]
    public void A_resting_pointer_over_an_unchanged_tree_is_not_tested_again()
    {
        // Makes sure the pointer really rests on the button; an unchanged counter would prove
        // little over empty space.
        Assert.Same(_button.GameObject, UIEventSystem.HoveredObject);
        int before = Tests;
        for (int i = 0; i < 30; i++) _scene.Step();
        Assert.True(UIEventSystem.IsPointerOverUI);
        Assert.Equal(before, Tests);
    }

    public static TheoryData<string> Changes => new() { "move", "hide", "blocker above", "press" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_move_a_press_or_a_change_of_the_tree_is_seen_at_once(string change)
    {
        int before = Tests;
        switch (change)
        {
            case "move":
                _scene.PointAt(-200f, -300f);
                _scene.Step();
                Assert.Null(UIEventSystem.HoveredObject);
                break;
            case "hide":
                // The pointer does not move here or in the next case, so the new hover can only
                // come from noticing the changed tree.
                _button.GameObject.SetActive(false);
                _scene.Step();
                Assert.Null(UIEventSystem.HoveredObject);
                break;
            case "blocker above":
                var blocker = _scene.Sprite("Blocker", 100f, 50f, 300f, 300f);
                blocker.Depth = 10;
                blocker.BlocksPointer = true;
                _scene.Step();
                Assert.Same(blocker.GameObject, UIEventSystem.HoveredObject);
                break;
            case "press":
                _scene.Host.Input.SetMouseButton(0, true);
                _scene.Step();
                Assert.Same(_button.GameObject, UIEventSystem.PressedObject);
                break;
        }
        // Asks for at least one more test, not exactly one, since the cases differ in what they
        // set off.
        Assert.True(Tests > before);
    }

    [Fact]
    public void Objects_turned_on_and_off_on_another_layer_leave_the_test_alone()
    {
        var effect = new GameObject("World effect") { Layer = 0 };
        new GameObject("Piece", effect.Transform) { Layer = 0 };
        var root = _scene.Root.GameObject;
        root.Layer = 5;
        // Passing true includes inactive objects, so the whole UI tree ends up on layer 5, apart
        // from the effect on layer 0.
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = 5;
        // Lets the layer changes take effect before the baseline is read; otherwise they would be
        // counted against the loop.
        _scene.Step();
        int before = Tests;
        for (int i = 0; i < 10; i++)
        {
            // The effect is already active when i is 0, so the ten rounds make nine real switches.
            effect.SetActive(i % 2 == 0);
            _scene.Step();
        }
        Assert.Equal(before, Tests);

        _button.GameObject.SetActive(false);                      // a change on the UI's own layer
        _scene.Step();
        // One change on the UI layer costs exactly one new test, which also shows that the earlier
        // switches were not merely saved up.
        Assert.Equal(before + 1, Tests);
        Assert.Null(UIEventSystem.HoveredObject);
    }

    [Fact]
    public void Objects_made_and_parented_in_the_world_leave_the_test_alone_but_a_new_widget_does_not()
    {
        var root = _scene.Root.GameObject;
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = 5;
        _scene.Step();
        int before = Tests;
        var world = new GameObject("World");
        for (int i = 0; i < 5; i++)
        {
            var piece = new GameObject("Piece" + i, world.Transform);
            // Created under the piece and then moved to the world, so the loop covers parenting at
            // creation as well as a later SetParent.
            new GameObject("Part", piece.Transform).Transform.SetParent(world.Transform);
            _scene.Step();
        }
        Assert.Equal(before, Tests);

        var blocker = _scene.Sprite("Blocker", 100f, 50f, 300f, 300f);  // made under the UI root
        blocker.GameObject.Layer = 5;
        blocker.Depth = 10;
        blocker.BlocksPointer = true;
        _scene.Step();
        // The pointer has not moved, so finding the blocker proves that the new widget set off a
        // fresh test.
        Assert.Same(blocker.GameObject, UIEventSystem.HoveredObject);
    }
}
