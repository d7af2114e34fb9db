using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Lays out its children in cells of <see cref="CellWidth"/> × <see cref="CellHeight"/>: the first
/// cell at the grid's origin, rows going right and down (y decreases). <see cref="MaxPerLine"/>
/// cells make a line (0: one line). The layout runs on <see cref="Reposition"/>, on the grid's first
/// frame, and after Update whenever <see cref="RepositionNow"/> is set or the number of children
/// changed (so children destroyed at the end of a frame close their gap on the next frame).
/// </summary>
public sealed class UIGrid : Behaviour
{
    private readonly List<Transform> _items = new();
    private int _laidOutChildCount = -1;

    /// <summary>Width of a cell in UI units.</summary>
    public float CellWidth { get; set; } = 200f;

    /// <summary>Height of a cell in UI units.</summary>
    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells per row (horizontal) or per column (vertical); 0 puts all in one line.</summary>
    public int MaxPerLine { get; set; }

    /// <summary>Which way the grid fills first.</summary>
    public UIGridArrangement Arrangement { get; set; } = UIGridArrangement.Horizontal;

    /// <summary>The order of the children in the layout.</summary>
    public UIGridSorting Sorting { get; set; } = UIGridSorting.None;

    /// <summary>Whether children that are not active take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Set to lay out again after this frame's Update.</summary>
    public bool RepositionNow { get; set; }

    /// <summary>Raised after each layout.</summary>
    public event Action<UIGrid>? Repositioned;

    /// <summary>The local position of the cell at an index of the layout.</summary>
    public Vector2 CellPosition(int index)
    {
        int line = MaxPerLine > 0 ? index / MaxPerLine : 0;
        int inLine = MaxPerLine > 0 ? index % MaxPerLine : index;
        return Arrangement == UIGridArrangement.Horizontal
            ? new Vector2(inLine * CellWidth, -line * CellHeight)
            : new Vector2(line * CellWidth, -inLine * CellHeight);
    }

    /// <summary>Lays out the children now, in order (sorted if <see cref="Sorting"/> says so).</summary>
    public void Reposition()
    {
        RepositionNow = false;
        var items = _items;
        items.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || (HideInactive && !child.GameObject.ActiveSelf)) continue;
            items.Add(child);
        }
        if (Sorting == UIGridSorting.Alphabetic) SortByName(items);
        for (int i = 0; i < items.Count; i++)
        {
            var p = CellPosition(i);
            var t = items[i];
            t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
        }
        items.Clear();
        _laidOutChildCount = children.Count;
        Repositioned?.Invoke(this);
    }

    // Insertion sort: stable (hierarchy order among equal names) and allocation-free.
    private static void SortByName(List<Transform> items)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var t = items[i];
            int j = i - 1;
            while (j >= 0 && string.CompareOrdinal(items[j].GameObject.Name, t.GameObject.Name) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = t;
        }
    }

    /// <inheritdoc />
    protected internal override void Start() => Reposition();

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (RepositionNow || Transform.ChildCount != _laidOutChildCount) Reposition();
    }
}
