using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Combat;

/// <summary>
/// Floating texts: damage numbers over characters (placed on the UI where the character appears
/// on screen) and messages at a UI anchor. Both are copies of templates loaded by path that rise,
/// fade and destroy themselves.
/// </summary>
public static class FloatingTextController
{
    /// <summary>Path of the damage-number template.</summary>
    public const string PopupTextPath = "UIs/PopupTextParent";

    /// <summary>Path of the message template.</summary>
    public const string MessageTextPath = "UIs/MessageTextParent";

    /// <summary>Name of the UI root that damage numbers are placed under.</summary>
    public const string CanvasName = "UI Root";

    /// <summary>The damage-number template of the current host.</summary>
    public static Template? popupText
    {
        get => FloatingTextState.Current?.PopupText;
        set
        {
            if (FloatingTextState.Current is { } state) state.PopupText = value;
        }
    }

    /// <summary>The message template of the current host.</summary>
    public static Template? messageText
    {
        get => FloatingTextState.Current?.MessageText;
        set
        {
            if (FloatingTextState.Current is { } state) state.MessageText = value;
        }
    }

    /// <summary>The root of the UI of the current host.</summary>
    public static GameObject? canvas
    {
        get => FloatingTextState.Current?.Canvas;
        set
        {
            if (FloatingTextState.Current is { } state) state.Canvas = value;
        }
    }

    private static FloatingTextPool? numbers
    {
        get => FloatingTextState.Current?.Numbers;
        set
        {
            if (FloatingTextState.Current is { } state) state.Numbers = value;
        }
    }

    /// <summary>(Re)loads the two templates and finds the UI root.</summary>
    public static void Initialize()
    {
        canvas = GameObject.Find(CanvasName);
        numbers = null;
        popupText = Resources.Load(PopupTextPath);
        messageText = Resources.Load(MessageTextPath);
    }

    // Called when a scene's pool of numbers goes with its UI root.
    internal static void Forget(FloatingTextPool pool)
    {
        if (!ReferenceEquals(numbers, pool)) return;
        numbers = null;
        if (ReferenceEquals(canvas, pool.Transform.Root.GameObject)) canvas = null;
    }

    /// <summary>A damage number in colour prefix <paramref name="color"/> and size <paramref name="fsize"/> where <paramref name="location"/> appears on screen.</summary>
    public static void CreateFloatingText(string color, string text, int fsize, Transform location)
    {
        if (popupText is null || canvas == null) Initialize();
        if (popupText is null || canvas == null || location == null) return;
        // The scene's pool (on a node of its own under the UI root, or on the root itself).
        if (numbers == null || !ReferenceEquals(numbers.Transform.Root.GameObject, canvas))
            numbers = canvas.GetComponentInChildren<FloatingTextPool>() ?? canvas.AddComponent<FloatingTextPool>();
        var instance = numbers.Take(popupText);
        var from = SceneCameras.ForLayer(location.GameObject.Layer);
        var to = SceneCameras.ForLayer(instance.Layer);
        var point = location.Position;
        if (from != null && to != null) point = to.ViewportToWorldPoint(from.WorldToViewportPoint(point));
        instance.Transform.Position = new Vector3(point.X, point.Y, 0f);
        Fill(instance, color, text, fsize);
    }

    /// <summary>A message in colour prefix <paramref name="color"/> and size <paramref name="fsize"/> under the UI anchor <paramref name="location"/>.</summary>
    public static void CreateFloatingMText(string color, string text, int fsize, Transform location)
    {
        if (messageText is null) Initialize();
        if (messageText is null || location == null) return;
        if (location.GameObject.GetComponent<MessageStack>() is { } stack)
        {
            stack.Show(messageText, color, text, fsize, (instance, shown) => Fill(instance, color, shown, fsize));
            return;
        }
        var instance = EngineObject.Instantiate(messageText);
        instance.Transform.SetParent(location, false);
        instance.Transform.Position = location.Position;
        Fill(instance, color, text, fsize);
    }

    private static void Fill(GameObject instance, string color, string text, int fsize)
    {
        var floating = instance.GetComponent<FloatingText>();
        if (floating is null)
        {
            Debug.LogWarning($"Floating text '{instance.Name}' has no FloatingText behaviour.");
            return;
        }
        floating.SetText(color, text, fsize);
    }
}
