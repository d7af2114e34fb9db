/*
 * Follows a button from pointer or direct press to the operations bound to it. MakeButton builds a
 * scene with one button bound to Counter.Buy, and the Buys count shows how many clicks arrived.
 * Some tests call Press directly; the others add a UIEventSystem and drive the pointer with Down,
 * PointAt, Up and Tap, so that hit testing, covering widgets and scroll drags decide whether a
 * click happens. Pointer state and UIButton.Current are read through static members, while the
 * scene has to be disposed by each test.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which keeps the static UI state
/// read here from being changed by another class of the collection.
/// </summary>
[Collection("Host")]
public class UIButtonTests
{
    private sealed class Counter : Behaviour
    {
        public int Buys;

        public void Buy() => Buys++;
    }

    /// <summary>
    /// Builds a button 100 by 40 centred on the origin, so it spans x from -50 to 50 and y from -20
    /// to 20. The scene is handed over undisposed: the caller takes it with a using declaration.
    /// </summary>
    private static (UIScene ui, UIButton button, Counter counter) MakeButton()
    {
        var ui = new UIScene();
        var sprite = ui.Sprite("buy", 0f, 0f, 100f, 40f);
        sprite.Color = new Color(1f, 0.5f, 0f);
        var button = sprite.GameObject.AddComponent<UIButton>();
        var counter = new GameObject("shop").AddComponent<Counter>();
        // The operation is bound by name, so renaming Counter.Buy without changing this string
        // breaks the binding with no compile error.
        button.AddOnClick(counter, "Buy");
        return (ui, button, counter);
    }

    [Fact]
    public void An_enabled_button_calls_its_bound_operations_and_event()
    {
        var (ui, button, counter) = MakeButton();
        using var _ = ui;
        var clicked = new List<UIButton?>();
        // Records UIButton.Current rather than the argument, to show that it is set while the
        // event runs; after Press it must be null again.
        button.Clicked += b => clicked.Add(UIButton.Current);

        Assert.True(button.Press());

        Assert.Equal(1, counter.Buys);
        Assert.Equal(new UIButton?[] { button }, clicked);
        Assert.Null(UIButton.Current);
    }

    [Fact]
    public void A_disabled_button_is_greyed_and_ignores_presses()
    {
        var (ui, button, counter) = MakeButton();
        using var _ = ui;
        var sprite = button.GetComponent<UISprite>()!;
        new GameObject("events").AddComponent<UIEventSystem>();

        button.IsEnabled = false;
        Assert.False(button.Press());
        ui.Tap(0f, 0f);

        Assert.Equal(0, counter.Buys);
        Assert.Equal(button.DisabledColor, sprite.Color);
        Assert.True(UIEventSystem.HitTest(ui.Root.ToScreen(System.Numerics.Vector2.Zero)) is not null); // it still covers the battle

        // Takes the pointer off the button before enabling it, so that the colour checked next is
        // the resting one and not one for a hovered button.
        ui.PointAt(300f, 300f);
        ui.Step();
        button.IsEnabled = true;
        Assert.Equal(new Color(1f, 0.5f, 0f), sprite.Color); // back to the colour it was given
        Assert.True(button.Press());
        Assert.Equal(1, counter.Buys);
    }

    [Fact]
    public void An_unknown_operation_or_a_destroyed_target_is_logged_and_skipped()
    {
        var (ui, button, counter) = MakeButton();
        using var _ = ui;
        button.AddOnClick(counter, "NoSuchOperation");
        // Leaves the bindings pointing at a destroyed target. Press still returns true, and the
        // problems reach the log below error level.
        EngineObject.DestroyImmediate(counter.GameObject);
        // Puts another dead binding at the front of the list, so Press meets a missing target at
        // the very first entry.
        button.OnClick.Insert(0, new UIEventBinding(counter, "Buy"));

        Assert.True(button.Press());

        Assert.True(ui.Host.Log.Contains("NoSuchOperation"));
        Assert.True(ui.Host.Log.Contains("has no target"));
        Assert.Empty(ui.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_through_the_event_system()
    {
        var (ui, button, counter) = MakeButton();
        using var _ = ui;
        new GameObject("events").AddComponent<UIEventSystem>();

        ui.Down(10f, 5f);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.GetComponent<UISprite>()!.Color);
        Assert.Equal(button.GameObject, UIEventSystem.PressedObject);
        // Pressing alone must not buy anything; the click is counted once the pointer is released
        // over the same button.
        Assert.Equal(0, counter.Buys);
        ui.Up(10f, 5f);
        ui.Step();

        Assert.Equal(1, counter.Buys);
        Assert.False(button.IsPressed);
        Assert.Null(UIEventSystem.PressedObject);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click()
    {
        var (ui, button, counter) = MakeButton();
        using var _ = ui;
        new GameObject("events").AddComponent<UIEventSystem>();

        ui.Down(0f, 0f);
        // The release lands far outside the button, which ends the press without a click.
        ui.Up(300f, 300f);

        Assert.Equal(0, counter.Buys);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_topmost_catching_widget_takes_the_pointer()
    {
        var (ui, button, counter) = MakeButton();
        using var _ = ui;
        new GameObject("events").AddComponent<UIEventSystem>();
        var caption = ui.Add<UILabel>("caption", parent: button); // drawn above, but catches nothing
        caption.Text = "Buy";
        var cover = ui.Add<UIPanel>("cover");
        cover.Depth = 10;
        // The blocker spans x from 20 to 60 and the button ends at 50, so x = 45 lies on both
        // while x = 0 touches the button alone.
        var blocker = ui.Sprite("blocker", 40f, 0f, 40f, 40f, cover);
        blocker.BlocksPointer = true;

        ui.PointAt(0f, 0f);
        Assert.Equal(button.GameObject, UIEventSystem.HoveredObject);
        ui.PointAt(45f, 0f);
        Assert.Equal(blocker.GameObject, UIEventSystem.HoveredObject);
        ui.Tap(45f, 0f);
        Assert.Equal(0, counter.Buys);

        // The blocker itself is unchanged: the alpha of the panel above it is enough to stop it
        // catching.
        cover.Alpha = 0f; // a hidden panel lets the pointer through
        ui.Tap(45f, 0f);
        Assert.Equal(1, counter.Buys);

        ui.PointAt(300f, 300f);
        Assert.False(UIEventSystem.IsPointerOverUI);
        ui.PointAt(0f, 0f);
        Assert.True(UIEventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Dragging_a_scroll_view_cancels_the_press_on_its_entry()
    {
        using var ui = new UIScene();
        new GameObject("events").AddComponent<UIEventSystem>();
        var view = ui.Add<UIScrollView>("scroll");
        // The window shows y from -100 to 100, while the five entries of 100 run from 100 down to
        // -400, which leaves room to scroll.
        view.Panel.ClipRect = new UIRect(-100f, -100f, 200f, 200f);
        var counter = new GameObject("shop").AddComponent<Counter>();
        for (int i = 0; i < 5; i++)
        {
            var entry = ui.Sprite("e" + i, 0f, 50f - 100f * i, 200f, 100f, view);
            entry.GameObject.AddComponent<UIButton>().AddOnClick(counter, "Buy");
        }

        // The press lands on the first entry, a button. Moving from y = 50 to 130 scrolls by 80,
        // counted from the point of the press, and the release must not click.
        ui.Down(0f, 50f);
        ui.PointAt(0f, 70f);
        ui.Step();
        ui.PointAt(0f, 130f);
        ui.Step();
        ui.Up(0f, 130f);

        Assert.Equal(0, counter.Buys);
        Assert.Equal(80f, view.ScrollAmount, 3);

        // After scrolling by 80 the third entry spans -120 to -20 and takes the tap at -60. The
        // fourth spans -220 to -120, so -150 is on it but below the window's edge at -100.
        ui.Tap(0f, -60f); // a still tap on an entry clicks it; entries outside the window do not catch
        Assert.Equal(1, counter.Buys);
        ui.Tap(0f, -150f);
        Assert.Equal(1, counter.Buys);
    }

    [Fact]
    public void A_drag_area_behind_a_list_drags_and_wheels_it()
    {
        using var ui = new UIScene();
        new GameObject("events").AddComponent<UIEventSystem>();
        // The background is a sibling of the scroll view, not a child, so scrolling leaves it in
        // place. It is 200 wide against 100 for the entries, which leaves x = 80 uncovered.
        var back = ui.Sprite("back", 0f, 0f, 200f, 200f);
        var view = ui.Add<UIScrollView>("scroll");
        view.Panel.ClipRect = new UIRect(-100f, -100f, 200f, 200f);
        for (int i = 0; i < 5; i++) ui.Sprite("e" + i, 0f, 50f - 100f * i, 100f, 100f, view);
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = view;

        ui.Down(80f, 0f); // beside the entries, on the background
        ui.PointAt(80f, 50f);
        ui.Step();
        ui.Up(80f, 50f);
        Assert.Equal(50f, view.ScrollAmount, 3);
        Assert.Equal(new UIRect(-100f, -100f, 200f, 200f), back.GetRect()); // the background stays

        ui.Host.Input.SetScroll(0.5f); // half a notch back towards the start
        ui.Step();
        // Half a notch moved the list back by 30, from 50 to 20, so a whole notch is worth 60
        // units here.
        Assert.Equal(20f, view.ScrollAmount, 3);
    }
}
