using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Engine.UI;

/// <summary>
/// Moving a focus between buttons without a pointer (a gamepad or the keys): which buttons can
/// take the focus, and which one lies nearest in a pushed direction. Positions are in the space of
/// the buttons' root (UI units, y up).
/// </summary>
public static class UIFocusNavigator
{
    // How much a step sideways counts against a candidate, compared with a step in the pushed direction.
    private const float SidewaysWeight = 2f;

    /// <summary>
    /// The index of the centre in <paramref name="centres"/> that lies nearest
    /// <paramref name="from"/> in <paramref name="direction"/>: ahead of it within 60 degrees either
    /// side, distance sideways counting double. −1 when nothing lies that way.
    /// </summary>
    public static int Nearest(IReadOnlyList<Vector2> centres, Vector2 from, Vector2 direction)
    {
        if (direction == Vector2.Zero) return -1;
        var dir = Vector2.Normalize(direction);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < centres.Count; i++)
        {
            var d = centres[i] - from;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 0.5f) continue;
            float sideways = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (sideways > ahead * 1.733f) continue; // outside 60 degrees
            float score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the buttons under <paramref name="scope"/> that could take
    /// the focus: active, enabled, drawn visibly, and either the topmost thing a click at their
    /// centre would reach or scrolled out of sight in a list whose window is itself reachable.
    /// </summary>
    public static void CollectFocusable(Transform scope, List<UIButton> into)
    {
        foreach (var button in scope.GetComponentsInChildren<UIButton>())
        {
            if (!button.IsEnabled || !button.IsActiveAndEnabled || button.Target is not { } target || !target || !target.IsVisible) continue;
            if (target.Root is not { } root || !root.IsActiveAndEnabled) continue;
            var rect = target.GetRect();
            if (Reaches(root, rect.Center, button.Transform)) into.Add(button);
            else if (button.GetComponentInParent<UIScrollView>() is { } scroll && target.TryGetClipRect(out var clip) &&
                     !clip.Contains(rect.Center) && scroll.Transform.Parent is { } window && Reaches(root, clip.Center, window))
                into.Add(button);
        }
    }

    /// <summary>Scrolls the list holding <paramref name="button"/> (if any) the least distance that shows the button whole.</summary>
    public static void ScrollIntoView(UIButton button)
    {
        if (button.GetComponentInParent<UIScrollView>() is not { } scroll || button.Target is not { } target) return;
        if (!target.TryGetClipRect(out var clip)) return;
        var rect = target.GetRect();
        float dy = 0f, dx = 0f;
        if (rect.YMin < clip.YMin) dy = clip.YMin - rect.YMin;
        else if (rect.YMax > clip.YMax) dy = clip.YMax - rect.YMax;
        if (rect.XMin < clip.XMin) dx = clip.XMin - rect.XMin;
        else if (rect.XMax > clip.XMax) dx = clip.XMax - rect.XMax;
        var delta = scroll.Movement == UIScrollMovement.Vertical ? new Vector2(0f, dy) : new Vector2(dx, 0f);
        if (delta == Vector2.Zero) return;
        scroll.MoveRelative(delta);
        scroll.RestrictWithinBounds();
    }

    /// <summary>True when <paramref name="root"/> is the topmost active UI root, the one a click goes to first.</summary>
    public static bool IsTopRoot(UIRoot root)
    {
        var roots = GameHost.Require().Service<UIRootList>().Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (roots[i].IsActiveAndEnabled) return ReferenceEquals(roots[i], root);
        return false;
    }

    // Whether a click at a point of the root lands on the object or something under it.
    private static bool Reaches(UIRoot root, Vector2 point, Transform target)
    {
        var hit = UIEventSystem.HitTest(root.ToScreen(point));
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, target)) return true;
        return false;
    }
}
