using System.Numerics;
using System.Text;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Input;

namespace Vorn.Engine.UI.Driving;

/// <summary>
/// Drives a host's UI as a player does, through the real input path: keys go down and up, a click
/// moves the pointer to a widget, presses the primary button and finger there and releases them the
/// next frame, so the UI's own hit test and buttons decide what happens. It also reads the UI:
/// whether an object is shown, whether a widget lies inside the screen, what a label says.
/// A target is an object's name or path ("SettingsWindow/Close"), or a text in double quotes that a
/// shown label reads ("\"Settings\"").
/// The feeding calls (<see cref="PressPointer"/>, <see cref="KeyDown"/>…) only feed input for the
/// next frame, for a caller that steps the host itself (the window's loop); the others step it.
/// </summary>
public sealed class UIDriver(GameHost host, float frameSeconds = 1f / 60f)
{
    private Vector2 _pressedAt;

    /// <summary>The host driven.</summary>
    public GameHost Host { get; } = host;

    /// <summary>The frame time of the stepping calls.</summary>
    public float FrameSeconds { get; } = frameSeconds;

    // ---------------------------------------------------------------- reading

    /// <summary>The active object of that name or path, or null.</summary>
    public GameObject? Find(string nameOrPath) => Host.Objects.Find(nameOrPath);

    /// <summary>
    /// The shown label whose text (without mark-up, trimmed) is <paramref name="text"/>, or null. Of
    /// several, one that a click on its centre reaches comes first, then the one drawn on top.
    /// </summary>
    public UILabel? FindText(string text)
    {
        UILabel? best = null;
        bool bestReached = false;
        foreach (var label in EngineObject.FindObjectsOfType<UILabel>())
        {
            if (!label.IsVisible || !string.Equals(label.PlainText.Trim(), text, StringComparison.Ordinal)) continue;
            bool reached = label.Root is { } root && UIEventSystem.HitTest(root.ToScreen(label.GetRect().Center)) is { } hit &&
                           Related(hit, label.GameObject);
            if (best is null || (reached && !bestReached) || (reached == bestReached && label.Depth > best.Depth))
            {
                best = label;
                bestReached = reached;
            }
        }
        return best;
    }

    /// <summary>True for a target written as a text ("\"Settings\"").</summary>
    public static bool IsText(string target) => target.Length >= 2 && target[0] == '"' && target[^1] == '"';

    /// <summary>The object a target names, or null (with the reason).</summary>
    public GameObject? Resolve(string target, out string? problem)
    {
        problem = null;
        if (IsText(target))
        {
            var label = FindText(target[1..^1]);
            if (label is null) problem = $"no shown text reads {target}";
            return label?.GameObject;
        }
        var found = Find(target);
        if (found is null) problem = $"there is no active object '{target}'";
        return found;
    }

    /// <summary>
    /// True when the object is active and can be seen: its own widget (or, for a panel, the panel)
    /// is not transparent, and for a plain object, some widget below it is shown.
    /// </summary>
    public static bool IsShown(GameObject target)
    {
        if (!target.ActiveInHierarchy) return false;
        if (target.GetComponent<UIWidget>() is { } widget) return widget.IsVisible;
        if (target.GetComponent<UIPanel>() is { } panel && panel.FinalAlpha <= UIRoot.VisibleAlpha) return false;
        foreach (var below in target.GetComponentsInChildren<UIWidget>())
            if (below.IsVisible) return true;
        return false;
    }

    /// <summary>True when the target resolves to an object that <see cref="IsShown(GameObject)"/>.</summary>
    public bool IsShown(string target) => Resolve(target, out _) is { } go && IsShown(go);

    /// <summary>True when the widget's rectangle lies wholly inside the part of its root the window shows.</summary>
    public static bool IsInsideScreen(UIWidget widget)
    {
        var root = widget.Root;
        if (root is null) return false;
        var rect = widget.GetRect();
        var visible = UIRect.FromCenter(Vector2.Zero, root.VisibleSize);
        const float slack = 0.5f;
        return rect.XMin >= visible.XMin - slack && rect.XMax <= visible.XMax + slack &&
               rect.YMin >= visible.YMin - slack && rect.YMax <= visible.YMax + slack;
    }

    /// <summary>The text of the label on the target (or the first one below it), without mark-up; null when there is none.</summary>
    public string? TextOf(string target)
    {
        var go = Resolve(target, out _);
        var label = go?.GetComponent<UILabel>() ?? go?.GetComponentInChildren<UILabel>();
        return label?.PlainText;
    }

    /// <summary>What the screen shows, for a failure message: the shown windows and panels, then the shown texts.</summary>
    public string DescribeShown(int maxTexts = 24)
    {
        var text = new StringBuilder("shown panels: ");
        int n = 0;
        foreach (var panel in EngineObject.FindObjectsOfType<UIPanel>())
        {
            if (panel.GetComponent<UIRoot>() is not null || !IsShown(panel.GameObject)) continue;
            text.Append(n++ == 0 ? "" : ", ").Append(PathOf(panel.GameObject));
        }
        if (n == 0) text.Append("none");
        text.Append("; shown texts: ");
        n = 0;
        foreach (var label in EngineObject.FindObjectsOfType<UILabel>())
        {
            string plain = label.PlainText.Trim();
            if (!label.IsVisible || plain.Length == 0) continue;
            if (n == maxTexts) { text.Append(", …"); break; }
            text.Append(n++ == 0 ? "\"" : ", \"").Append(plain.ReplaceLineEndings(" ")).Append('"');
        }
        if (n == 0) text.Append("none");
        return text.ToString();
    }

    /// <summary>An object's path from the top of its tree ("UI Root/SettingsWindow/Close").</summary>
    public static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return path;
    }

    // ---------------------------------------------------------------- feeding (no stepping)

    /// <summary>
    /// Moves the pointer to the centre of the target's widget and presses the primary button and
    /// finger there; null when done, otherwise why not (the target is not shown, or another widget
    /// would take the click).
    /// </summary>
    public string? PressPointer(string target)
    {
        var go = Resolve(target, out var problem);
        if (go is null) return problem;
        var widget = go.GetComponent<UIWidget>();
        if (widget is null) return $"'{target}' has no widget to click";
        if (!IsShown(go)) return $"'{target}' is not shown";
        var root = widget.Root;
        if (root is null) return $"'{target}' is not under a UI root";
        var point = root.ToScreen(widget.GetRect().Center);
        var hit = UIEventSystem.HitTest(point);
        if (hit is null) return $"a click on '{target}' reaches no widget";
        if (!Related(hit, go)) return $"a click on '{target}' lands on {PathOf(hit)}, which lies over it";
        var input = Host.Input;
        input.SetPointer(point);
        input.SetMouseButton(0, true);
        input.BeginTouch(0, point);
        _pressedAt = point;
        return null;
    }

    /// <summary>Releases the primary button and finger where they went down.</summary>
    public void ReleasePointer()
    {
        var input = Host.Input;
        input.SetPointer(_pressedAt);
        input.SetMouseButton(0, false);
        input.EndTouch(0);
    }

    /// <summary>Holds a key down from the next frame on.</summary>
    public void KeyDown(KeyCode key) => Host.Input.SetKey(key, true);

    /// <summary>Releases a key in the next frame.</summary>
    public void KeyUp(KeyCode key) => Host.Input.SetKey(key, false);

    /// <summary>A key pressed and released before the next frame, as a quick typist presses it.</summary>
    public void QuickKey(KeyCode key) => Host.Input.FeedSampledKey(key, held: false, pressed: true);

    // The pointer hit a widget on the target, or one it holds, or one that holds it (a label on a button).
    private static bool Related(GameObject hit, GameObject target)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
            if (t.GameObject == hit) return true;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Steps that many frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(double seconds)
    {
        double until = Host.Time.GameTime + seconds;
        for (int guard = 0; Host.Time.GameTime < until - 1e-9 && guard < 10_000_000; guard++) Host.Step(FrameSeconds);
    }

    /// <summary>A key held for one frame and released the next.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>A key pressed and released within one frame.</summary>
    public void TapKey(KeyCode key)
    {
        QuickKey(key);
        Step();
    }

    /// <summary>A click on the target: pressed one frame, released the next. Throws when the click cannot reach it.</summary>
    public void Click(string target)
    {
        if (PressPointer(target) is { } problem) throw new InvalidOperationException(problem + "; " + DescribeShown());
        Step();
        ReleasePointer();
        Step();
    }
}
