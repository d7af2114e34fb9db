using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Presentation;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The row of main buttons pinned to the bottom of the screen: inventory, stats, laboratory,
/// equipped parts and shop toggle their panels, and the records button opens the records window.
/// Each has an icon, a short caption and (the first four) a new mark.
/// </summary>
public static class MainButtons
{
    /// <summary>Width of one button.</summary>
    public const float ButtonWidth = 112f;

    /// <summary>Height of one button.</summary>
    public const float ButtonHeight = 96f;

    /// <summary>Height of the strip behind the buttons, measured from the bottom edge.</summary>
    public const float RowHeight = 104f;

    private const float Step = 118f;
    private static readonly Color Face = Color.FromHex("2D3A56").WithAlpha(0.94f);
    private static readonly Color Strip = new(0.04f, 0.05f, 0.09f, 0.72f);

    /// <summary>The row and its buttons.</summary>
    public sealed class Row
    {
        public required GameObject Root { get; init; }
        public required GameObject Inven { get; init; }
        public required GameObject Stats { get; init; }
        public required GameObject Lab { get; init; }
        public required GameObject Info { get; init; }
        public required GameObject Shop { get; init; }
        public GameObject? Records { get; init; }
        public required UISprite NewInven { get; init; }
        public required UISprite NewStats { get; init; }
        public required UISprite NewLab { get; init; }
        public required UISprite NewInfo { get; init; }
    }

    /// <summary>The names of the buttons, from the left of the row.</summary>
    public static readonly IReadOnlyList<string> ButtonNames = ["BtnInven", "BtnStats", "BtnLab", "BtnInfo", "BtnShop", "RecordsButton"];

    /// <summary>Builds the row under the UI root, bound to <paramref name="panels"/> and the records window's toggle.</summary>
    public static Row Build(Transform uiRoot, PanelManager panels, WindowToggle? records)
    {
        var row = UiFactory.Node(uiRoot, "MainButtons", new Vector2(0f, -640f));
        UiFactory.Anchor(row.Transform, UIPivot.Bottom, Vector2.Zero);
        var t = row.Transform;
        UiFactory.Sprite(t, "Strip", "rounded", new Vector2(0f, RowHeight * 0.5f), new Vector2(6 * Step + 4f, RowHeight), Strip,
            depth: 18).BlocksPointer = true;

        var inven = Button(t, 0, "BtnInven", "stat_part_chance", TextIds.PartsButton, panels, nameof(PanelManager.panelOn_Inven), out var newInven);
        var stats = Button(t, 1, "BtnStats", "stat_attack", TextIds.StatsButton, panels, nameof(PanelManager.panelOn_Stats), out var newStats);
        var lab = Button(t, 2, "BtnLab", "stat_research", TextIds.LabButton, panels, nameof(PanelManager.panelOn_Lab), out var newLab);
        var info = Button(t, 3, "BtnInfo", "part_body1_jelly", TextIds.GearButton, panels, nameof(PanelManager.panelOn_Info), out var newInfo);
        var shop = Button(t, 4, "BtnShop", "stat_coin_value", TextIds.Shop, panels, nameof(PanelManager.panelOn_Shop), out _, withMark: false);
        var recordsButton = records is null ? null
            : Button(t, 5, "RecordsButton", "flag", TextIds.Records, records, nameof(WindowToggle.Show), out _, withMark: false, iconColor: Color.FromHex("FF7A59"));
        return new Row
        {
            Root = row,
            Inven = inven,
            Stats = stats,
            Lab = lab,
            Info = info,
            Shop = shop,
            Records = recordsButton,
            NewInven = newInven!,
            NewStats = newStats!,
            NewLab = newLab!,
            NewInfo = newInfo!,
        };
    }

    private static GameObject Button(Transform row, int index, string name, string icon, string captionKey, Behaviour target,
        string operation, out UISprite? mark, bool withMark = true, Color? iconColor = null)
    {
        var position = new Vector2((index - 2.5f) * Step, RowHeight * 0.5f);
        var face = UiFactory.Sprite(row, name, "rounded", position, new Vector2(ButtonWidth, ButtonHeight), Face, depth: 20);
        UiFactory.Button(face, target, operation);
        var f = face.Transform;
        UiFactory.Sprite(f, "Icon", icon, new Vector2(0f, 14f), new Vector2(54f, 54f), iconColor ?? Color.White, depth: 21);
        var caption = UiFactory.Label(f, "Caption", new Vector2(0f, -31f), new Vector2(ButtonWidth - 8f, 28f), 22, UIPivot.Center, depth: 22);
        caption.GameObject.AddComponent<LocalizationUILabel>().key = captionKey;
        mark = withMark ? PanelKit.NewMark(f, new Vector2(ButtonWidth * 0.5f - 14f, ButtonHeight * 0.5f - 14f), depth: 23) : null;
        return face.GameObject;
    }
}
