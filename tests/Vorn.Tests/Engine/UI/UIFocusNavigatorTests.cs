/*
 * Covers the two halves of moving a focus by direction. Nearest is pure geometry: from a list of
 * centres, an origin and a push it returns an index, or -1 when nothing qualifies.
 * CollectFocusable walks a UI tree and gathers the buttons that may take the focus, including
 * those a scroll view could bring into sight, and ScrollIntoView then brings such a button inside
 * its clip rectangle.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>Moving a focus without a pointer: the nearest button in a direction and the buttons that may take the focus.</summary>
[Collection("Host")]
public sealed class UIFocusNavigatorTests
{
    // 0 far right in line, 1 nearer right but well above, 2 straight up, 3 left a little low, 4 left far above, 5 down-right diagonal.
    private static readonly Vector2[] Centres =
    [
        new(300f, 0f), new(120f, 150f), new(0f, 260f), new(-100f, -20f), new(-90f, 200f), new(200f, -200f),
    ];

    /// <summary>
    /// Distance alone does not decide: for a push to the right, (120, 150) is about 192 away but
    /// well off the line, so (300, 0) wins. The push (3, 3) points at 45 degrees, and (120, 150) at
    /// about 51 degrees is the closest match.
    /// </summary>
    [Theory]
    [InlineData("right prefers the one in line over a nearer one off to the side", 1f, 0f, 0)]
    [InlineData("up takes the one straight above", 0f, 1f, 2)]
    [InlineData("left takes the one nearly in line", -1f, 0f, 3)]
    [InlineData("down finds the diagonal one inside its cone", 0f, -1f, 5)]
    [InlineData("a slanted push is normalised", 3f, 3f, 1)]
    [InlineData("no push picks nothing", 0f, 0f, -1)]
    public void The_nearest_centre_in_the_pushed_direction_wins(string name, float x, float y, int expected)
    {
        Assert.True(expected == UIFocusNavigator.Nearest(Centres, Vector2.Zero, new Vector2(x, y)), name);
    }

    [Fact]
    public void Nothing_that_way_leaves_the_focus_where_it_is()
    {
        // The origin is itself one of the centres, so a candidate at zero distance must not be
        // returned as its own neighbour.
        Assert.Equal(-1, UIFocusNavigator.Nearest(Centres, new Vector2(300f, 0f), Vector2.UnitX));
        Assert.Equal(-1, UIFocusNavigator.Nearest([new Vector2(10f, 500f)], Vector2.Zero, Vector2.UnitX)); // outside the cone
    }

    private sealed class Sink : Behaviour
    {
        public void Hit() { }
    }

    [Fact]
    public void Only_buttons_a_click_could_reach_or_a_list_could_scroll_to_take_the_focus()
    {
        using var ui = new UIScene();
        var sink = new GameObject("sink").AddComponent<Sink>();
        // Makes a button of 120 by 60 with a bound operation, so that a button left out below is
        // left out for its state or place and not for lacking a click.
        UIButton Button(string name, float x, float y, Component? parent = null)
        {
            var b = ui.Sprite(name, x, y, 120f, 60f, parent).GameObject.AddComponent<UIButton>();
            b.AddOnClick(sink, nameof(Sink.Hit));
            return b;
        }
        Button("plain", 0f, 0f);
        Button("inactive", 200f, 0f).GameObject.SetActive(false);
        Button("disabled", -200f, 0f).IsEnabled = false;
        var hiddenPanel = ui.Add<UIPanel>("hiddenPanel");
        hiddenPanel.Alpha = 0f;
        Button("underHiddenPanel", 0f, 200f, hiddenPanel);
        Button("covered", 0f, -200f);
        // The cover is 300 by 200 on the same centre and has a higher depth, so it hides the whole
        // button from a click.
        var cover = ui.Sprite("cover", 0f, -200f, 300f, 200f);
        cover.BlocksPointer = true;
        cover.Depth = 50;

        var window = ui.Add<UIPanel>("window", 0f, 400f);
        var list = ui.Add<UIScrollView>("list", 0f, 0f, window);
        list.Panel.ClipRect = new UIRect(-100f, -50f, 200f, 100f);
        // Raises the list above listBack, which blocks the pointer and would otherwise compete
        // with the entry in view.
        list.Panel.Depth = 1;
        ui.Sprite("listBack", 0f, 0f, 200f, 100f, window).BlocksPointer = true;
        Button("inView", 0f, 0f, list);
        // Spans y from -180 to -120 in the list, below the window's edge at -50. It still counts
        // as focusable because scrolling can reach it, unlike clippedNoList, which has no list to
        // move it.
        Button("scrolledAway", 0f, -150f, list);
        var clipper = ui.Add<UIPanel>("clipper", 300f, -400f);
        clipper.ClipRect = new UIRect(-10f, -10f, 20f, 20f);
        clipper.Clipping = true;
        Button("clippedNoList", 0f, 100f, clipper);
        new GameObject("events").AddComponent<UIEventSystem>();
        ui.Step();

        var found = new List<UIButton>();
        UIFocusNavigator.CollectFocusable(ui.Root.Transform, found);
        // Sorted by name, so the check does not depend on the order in which the tree is walked.
        Assert.Equal(["inView", "plain", "scrolledAway"], found.Select(b => b.GameObject.Name).Order());

        var away = found.Single(b => b.GameObject.Name == "scrolledAway");
        UIFocusNavigator.ScrollIntoView(away);
        // Without a clip rectangle the default empty one is compared, and a button 60 high cannot
        // fit in it, so the test fails instead of passing by accident.
        var clip = away.Target!.TryGetClipRect(out var c) ? c : default;
        var rect = away.Target.GetRect();
        Assert.True(rect.YMin >= clip.YMin - 0.01f && rect.YMax <= clip.YMax + 0.01f, $"{rect} not inside {clip}");
    }
}
