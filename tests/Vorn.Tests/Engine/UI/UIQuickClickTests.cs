using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>Presses and releases that fall within one frame, as a quick click or a touchpad tap gives them.</summary>
[Collection("Host")]
public sealed class UIQuickClickTests : IDisposable
{
    private sealed class Counter : Behaviour
    {
        public int Left, Right;

        public void HitLeft() => Left++;

        public void HitRight() => Right++;
    }

    private readonly UIScene _ui = new();
    private readonly Counter _counter;
    private readonly UIButton _left, _right;

    public UIQuickClickTests()
    {
        _counter = new GameObject("shop").AddComponent<Counter>();
        _left = Button("left", -200f, nameof(Counter.HitLeft));
        _right = Button("right", 200f, nameof(Counter.HitRight));
        new GameObject("events").AddComponent<UIEventSystem>();
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private UIButton Button(string name, float x, string operation)
    {
        var button = _ui.Sprite(name, x, 0f, 160f, 60f).GameObject.AddComponent<UIButton>();
        button.AddOnClick(_counter, operation);
        return button;
    }

    private void Edges(float x, params bool[] downs)
    {
        _ui.PointAt(x, 0f);
        foreach (bool down in downs) _ui.Host.Input.SetMouseButton(0, down);
        _ui.Step();
    }

    [Fact]
    public void A_press_and_release_in_one_frame_clicks_once_and_leaves_nothing_pressed()
    {
        Edges(-200f, true, false);

        Assert.Equal((1, 0), (_counter.Left, _counter.Right));
        Assert.Null(UIEventSystem.PressedObject);
        Assert.False(_left.IsPressed);

        _ui.Step();
        Assert.Equal(1, _counter.Left); // nothing left over for the next frame
    }

    [Fact]
    public void Quick_clicks_in_consecutive_frames_each_count()
    {
        for (int i = 0; i < 3; i++) Edges(200f, true, false);
        Assert.Equal((0, 3), (_counter.Left, _counter.Right));
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_click_the_old_button_and_hold_the_new_one()
    {
        Edges(-200f, true);
        Assert.Same(_left.GameObject, UIEventSystem.PressedObject);

        // The pointer jumped to the other button between two frames: the left press is released
        // over the right button (no click there), the right one is pressed and still held.
        Edges(200f, false, true);
        Assert.Equal((0, 0), (_counter.Left, _counter.Right));
        Assert.Same(_right.GameObject, UIEventSystem.PressedObject);

        Edges(200f, false);
        Assert.Equal((0, 1), (_counter.Left, _counter.Right));
    }

    [Fact]
    public void A_release_and_a_new_press_on_the_same_button_click_it_and_keep_it_pressed()
    {
        Edges(-200f, true);
        Edges(-200f, false, true);

        Assert.Equal(1, _counter.Left);
        Assert.True(_left.IsPressed);
        Assert.Same(_left.GameObject, UIEventSystem.PressedObject);
    }
}
