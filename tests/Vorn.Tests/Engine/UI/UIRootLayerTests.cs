using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>What lies under a UI root on another layer (the arena's effects) is neither drawn nor hit by the UI.</summary>
[Collection("Host")]
public class UIRootLayerTests
{
    [Fact]
    public void Widgets_below_an_object_of_another_layer_are_passed_over()
    {
        using var ui = new UIScene();
        var shown = ui.Sprite("Shown", 0f, 0f, 100f, 100f);
        var holder = ui.Add<UIPanel>("Effects");
        holder.GameObject.Layer = ui.Root.GameObject.Layer + 1;
        var hidden = ui.Sprite("Piece", 0f, 0f, 100f, 100f, holder);
        hidden.GameObject.Layer = ui.Root.GameObject.Layer;        // on the UI's layer, but under the other one
        hidden.BlocksPointer = true;
        hidden.Depth = 50;

        var list = new List<UIWidget>();
        ui.Root.CollectVisible(list);

        Assert.Contains(shown, list);
        Assert.DoesNotContain(hidden, list);
        Assert.Null(UIEventSystem.HitTest(ui.Root.ToScreen(System.Numerics.Vector2.Zero)));
    }
}
