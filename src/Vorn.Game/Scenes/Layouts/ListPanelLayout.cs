using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Growth;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// What the list panels' layouts share: the window bound to its list controller (list, grid, new
/// mark and entry template) and the start of an entry (its root, behaviour, selection frame and card).
/// </summary>
public static class ListPanelLayout
{
    /// <summary>Where a list panel's new mark sits in its header.</summary>
    public static readonly Vector2 NewMarkAt = new(300f, 38f);

    /// <summary>
    /// Builds the panel window under <paramref name="panel"/> and gives <paramref name="controller"/>
    /// its list, grid, new mark and the template <paramref name="entryName"/> made by <paramref name="entry"/>.
    /// </summary>
    public static PanelKit.Frame Window<TEntry, TRow>(GameObject panel, ListPanelController<TEntry, TRow> controller,
        string titleKey, float cellHeight, string entryName, Func<UIScrollView, GameObject> entry, float headerHeight = 0f)
        where TEntry : Behaviour
        where TRow : class
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(controller);
        var frame = PanelKit.Window(panel.Transform, titleKey, cellHeight, headerHeight);
        controller.m_scrollView = frame.Scroll;
        controller.m_grid = frame.Grid;
        controller.m_sprNew = PanelKit.NewMark(frame.Header, NewMarkAt, PanelKit.WindowDepth + 3);
        var scroll = frame.Scroll;
        controller.m_gObjSampleItem = new Template(entryName, () => entry(scroll));
        return frame;
    }

    /// <summary>The start of a list entry: its root and behaviour, a hidden selection frame and the card.</summary>
    public readonly record struct EntryStart<T>(GameObject Root, T Entry, UISprite Selection, UISprite Card)
        where T : Behaviour;

    /// <summary>
    /// Makes the root <paramref name="name"/> of an entry <paramref name="cellHeight"/> high with its
    /// behaviour <typeparamref name="T"/>, a hidden selection frame and a card that scrolls <paramref name="scroll"/>.
    /// </summary>
    public static EntryStart<T> Entry<T>(string name, float cellHeight, UIScrollView scroll)
        where T : Behaviour, new()
    {
        var root = new GameObject(name) { Layer = UiFactory.UiLayer };
        var t = root.Transform;
        var entry = root.AddComponent<T>();
        var selection = PanelKit.SelectionFrame(t, cellHeight);
        selection.GameObject.SetActive(false);
        var card = PanelKit.Card(t, cellHeight, scroll);
        return new EntryStart<T>(root, entry, selection, card);
    }
}
