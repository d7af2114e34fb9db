using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>
/// A host whose pointer was never placed (a headless run without input) has nothing under the
/// pointer and spends no hit tests on it, even with a button where the pointer's default place,
/// the screen's corner, would be; a press and a placed pointer are served as ever.
/// </summary>
[Collection("Host")]
public sealed class UIUnplacedPointerTests : IDisposable
{
    private readonly UIScene _scene = new();
    private readonly UIButton _corner;

    public UIUnplacedPointerTests()
    {
        new GameObject("Events").AddComponent<UIEventSystem>();
        var origin = _scene.Root.FromScreen(Vector2.Zero);
        _corner = _scene.Sprite("Corner button", origin.X, origin.Y, 120f, 120f).GameObject.AddComponent<UIButton>();
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private int Tests => _scene.Host.Service<UIEventState>().HoverTests;

    [Fact]
    public void Nothing_is_under_a_pointer_never_placed_until_a_press_or_a_move_places_it()
    {
        for (int i = 0; i < 10; i++)
        {
            _scene.Sprite("Damage number " + i, 0f, 0f, 10f, 10f);   // the tree changes every frame
            _scene.Step();
        }
        Assert.Equal(0, Tests);
        Assert.Null(UIEventSystem.HoveredObject);
        Assert.False(UIEventSystem.IsPointerOverUI);

        _scene.Host.Input.SetMouseButton(0, true);                    // a press at the default place
        _scene.Step();
        Assert.Same(_corner.GameObject, UIEventSystem.PressedObject);
        Assert.Equal(1, Tests);

        _scene.Host.Input.SetMouseButton(0, false);
        _scene.Step();
        _scene.PointAt(5000f, 5000f);                                 // placed, off every widget
        _scene.Step();
        Assert.Null(UIEventSystem.HoveredObject);
        _scene.Host.Input.SetPointer(Vector2.Zero);                   // placed at the corner
        _scene.Step();
        Assert.Same(_corner.GameObject, UIEventSystem.HoveredObject);
    }
}
