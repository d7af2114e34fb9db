/*
 * Checks that a renderer list gives up the places of removed items even when nobody reads it,
 * using a minimal slot holder in place of real renderers.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Tests.Engine.Rendering;

/// <summary>The render world's lists of renderers, which a headless host never reads.</summary>
public class RendererListTests
{
    private sealed class Piece : IRendererSlot
    {
        /// <summary>
        /// Set by the list; -1 is the value before joining one.
        /// </summary>
        public int RendererSlot { get; set; } = -1;
    }

    [Fact]
    public void Renderers_made_and_removed_scene_after_scene_without_a_read_leave_no_holes_behind()
    {
        var list = new RendererList<Piece>();
        var kept = new Piece();
        list.Add(kept);
        for (int scene = 0; scene < 50; scene++)
        {
            var pieces = Enumerable.Range(0, 400).Select(_ => new Piece()).ToList();
            foreach (var p in pieces) list.Add(p);
            foreach (var p in pieces) list.Remove(p);
        }
        // 20,000 pieces have come and gone by now. Slots is checked before Items is first read, so
        // the clearing up must have happened during Add or Remove.
        Assert.True(list.Slots < 1000, $"{list.Slots} places held for one renderer");
        Assert.Equal([kept], list.Items);
        Assert.Equal(0, kept.RendererSlot);
    }
}
