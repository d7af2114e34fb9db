using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Growth;
using Vorn.Game.Localization;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The research laboratory (enemy encyclopedia) panel: a scrolling list of enemy cards. A card
/// shows the kind's icon, name, type and element with their icons, description, research level,
/// a bar of research points, the claim button with the waiting soul gems and a dim cover over a
/// kind never researched.
/// </summary>
public static class LabPanelLayout
{
    /// <summary>Height of a list cell.</summary>
    public const float CellHeight = 182f;

    /// <summary>Fills <paramref name="panel"/> and returns its controller.</summary>
    public static DBEnemysController Build(GameObject panel)
    {
        var controller = panel.AddComponent<DBEnemysController>();
        ListPanelLayout.Window(panel, controller, TextIds.LabButton, CellHeight, "EnemyEntry", Entry);
        return controller;
    }

    private static GameObject Entry(UIScrollView scroll)
    {
        var (root, entry, selection, _) = ListPanelLayout.Entry<DBEnemysScript>("EnemyEntry", CellHeight, scroll);
        var t = root.Transform;
        entry.m_sprFrame = selection;

        entry.m_sprIcon = PanelKit.Icon(t, new Vector2(-276f, 18f), 92f);
        entry.m_sprNew = PanelKit.NewMark(t, new Vector2(-316f, 60f));
        entry.m_lblLv = UiFactory.Label(t, "Lv", new Vector2(-276f, -56f), new Vector2(110f, 30f), 24, UIPivot.Center,
            depth: PanelKit.CardDepth + 3);

        entry.m_lblName = PanelKit.Text(t, "Name", new Vector2(-206f, 78f), new Vector2(300f, 36f), 28);
        entry.m_sprIconType = UiFactory.Sprite(t, "TypeIcon", "white", new Vector2(-192f, 24f), new Vector2(28f, 28f),
            Color.White, depth: PanelKit.CardDepth + 2);
        entry.m_sprIconEle = UiFactory.Sprite(t, "ElementIcon", "white", new Vector2(-160f, 24f), new Vector2(28f, 28f),
            Color.White, depth: PanelKit.CardDepth + 2);
        entry.m_lblTA = PanelKit.Text(t, "TypeElement", new Vector2(-140f, 38f), new Vector2(250f, 28f), 22,
            Color.FromHex("9FD8FF"));
        entry.m_lblDis = PanelKit.Text(t, "Description", new Vector2(-206f, 4f), new Vector2(364f, 46f), 19,
            Color.FromHex("C9D3E6"));

        entry.EXPBar = UiFactory.Bar(t, "EXPBar", new Vector2(-206f, -60f), new Vector2(364f, 24f),
            new Color(0.06f, 0.08f, 0.13f, 1f), UiPalette.Level, PanelKit.CardDepth + 2);
        entry.m_lblEXP = UiFactory.Label(t, "EXPText", new Vector2(-24f, -60f), new Vector2(340f, 24f), 18, UIPivot.Center,
            depth: PanelKit.CardDepth + 4);

        PanelKit.Caption(t, "ClaimCaption", TextIds.Claim, new Vector2(254f, 42f), new Vector2(150f, 30f), 22, PanelKit.SoulColor);
        var claim = PanelKit.PriceButton(t, "ClaimButton", new Vector2(254f, -14f), new Vector2(150f, 66f),
            PanelKit.PurpleButton, "gem", PanelKit.SoulColor, entry, nameof(DBEnemysScript.GetSoulGem), 30);
        entry.Btn_Drip = claim.Face.GameObject;
        entry.m_lblCanDrip = claim.Label;
        var mark = claim.Face.GameObject.AddComponent<DBEnemysBtn>();
        mark.m_gObjSampleItem = root;
        mark.dbenemysScript = entry;

        // A kind met but not researched yet reads in full: only its claim column, which has
        // nothing to give yet, lies under the cover.
        entry.m_sprDeem = UiFactory.Sprite(t, "Dim", "rounded", new Vector2(254f, 0f), new Vector2(164f, CellHeight - 8f),
            DimBack, depth: PanelKit.CardDepth + 8);
        return root;
    }

    /// <summary>
    /// Partly transparent, so the card's contents stay faintly visible beneath the cover.
    /// </summary>
    private static readonly Color DimBack = new(0.02f, 0.03f, 0.05f, 0.66f);
}
