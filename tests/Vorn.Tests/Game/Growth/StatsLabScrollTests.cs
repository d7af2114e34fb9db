using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Game.Growth;

/// <summary>The stat list and the encyclopedia scroll from their first card to their last one.</summary>
[Collection("Host")]
public sealed class StatsLabScrollTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_list_starts_at_its_first_card_and_scrolls_down_to_its_last(bool stats)
    {
        using var scene = new StatsLabScene();
        var scroll = stats ? scene.Stats.m_scrollView! : scene.Lab.m_scrollView!;
        Component first = stats ? scene.Stat(0) : scene.Kind(0);
        Component last = stats ? scene.Stat(12) : scene.Kind(11);
        var clip = scroll.Panel.GetClipRect();
        UIRect Card(Component entry) => entry.Transform.Find("Card")!.GetComponent<UISprite>()!.GetRect();

        Assert.True(Inside(Card(first), clip));
        Assert.False(Inside(Card(last), clip));
        scroll.Scroll(-100f);                                        // far past the end: the list stops at its last card
        Assert.True(Inside(Card(last), scroll.Panel.GetClipRect()));
        Assert.False(Inside(Card(first), scroll.Panel.GetClipRect()));
    }

    private static bool Inside(UIRect card, UIRect clip) =>
        card.YMin >= clip.YMin - 0.5f && card.YMax <= clip.YMax + 0.5f && card.XMin >= clip.XMin - 0.5f && card.XMax <= clip.XMax + 0.5f;
}
