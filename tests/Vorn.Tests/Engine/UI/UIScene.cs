using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Tests.Engine.UI;

/// <summary>A host with one UI root at the origin on a 720 × 1280 window (one pixel per UI unit).</summary>
internal sealed class UIScene : IDisposable
{
    public UIScene()
    {
        Host = new GameHost(new HostOptions { Seed = 1 });
        Screen.SetSize(720, 1280);
        Root = new GameObject("UI Root").AddComponent<UIRoot>();
    }

    public GameHost Host { get; }

    public UIRoot Root { get; }

    /// <summary>An object under the parent (the root by default) at a local position, carrying a new T.</summary>
    public T Add<T>(string name, float x = 0f, float y = 0f, Component? parent = null) where T : Component, new()
    {
        var go = new GameObject(name, (parent ?? Root).Transform);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go.AddComponent<T>();
    }

    /// <summary>A sprite of a size under the parent.</summary>
    public UISprite Sprite(string name, float x, float y, float w, float h, Component? parent = null)
    {
        var s = Add<UISprite>(name, x, y, parent);
        s.Size = new Vector2(w, h);
        return s;
    }

    /// <summary>Moves the pointer to a UI point (the window maps UI units one to one, origin bottom-left).</summary>
    public void PointAt(float x, float y) => Host.Input.SetPointer(Root.ToScreen(new Vector2(x, y)));

    /// <summary>One frame with the primary pointer going down at the UI point.</summary>
    public void Down(float x, float y)
    {
        PointAt(x, y);
        Host.Input.SetMouseButton(0, true);
        Step();
    }

    /// <summary>One frame with the primary pointer released at the UI point.</summary>
    public void Up(float x, float y)
    {
        PointAt(x, y);
        Host.Input.SetMouseButton(0, false);
        Step();
    }

    /// <summary>A press and release at the UI point over two frames.</summary>
    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    public void Step(float seconds = 0.25f) => Host.Step(seconds);

    public void Dispose() => Host.Dispose();
}
