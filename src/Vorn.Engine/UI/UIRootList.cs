namespace Vorn.Engine.UI;

/// <summary>The enabled UI roots of one host, in the order they were enabled (later roots lie on top).</summary>
internal sealed class UIRootList
{
    public readonly List<UIRoot> Roots = new();

    /// <summary>The player's interface size, shared by every root of the host.</summary>
    public float UserScale = 1f;

    public void Add(UIRoot root)
    {
        if (!Roots.Contains(root)) Roots.Add(root);
    }

    public void Remove(UIRoot root) => Roots.Remove(root);
}
