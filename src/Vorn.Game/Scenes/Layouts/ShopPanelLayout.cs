using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Localization;
using Vorn.Game.Rewards;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The shop panel: a list of offers in the shared panel window. Its first cell holds three timed
/// rewards side by side (a soul-gem box, a syn-gem box and the speed reward); its second is the
/// rebirth offer, which explains what a rebirth grants and keeps and opens the rebirth window.
/// </summary>
public static class ShopPanelLayout
{
    /// <summary>Height of a cell of the shop's list.</summary>
    public const float CellHeight = 340f;

    /// <summary>The soul-gem box: store id, gems per opening and hours between two openings.</summary>
    public const int SoulBoxID = 1, SoulBoxGems = 3, SoulBoxHours = 4;

    /// <summary>The syn-gem box: store id, gems per opening and hours between two openings.</summary>
    public const int SynBoxID = 2, SynBoxGems = 2, SynBoxHours = 6;

    /// <summary>The speed reward: store id and minutes of double speed.</summary>
    public const int SpeedID = 100, SpeedMinutes = 30;

    private const float TileWidth = 216f;
    private const float TileGap = (PanelKit.CardWidth - 3f * TileWidth) / 2f;

    /// <summary>
    /// Fills <paramref name="panel"/>; the rebirth card's button calls <paramref name="rebirth"/>,
    /// the speed tile shows the countdown of <paramref name="speed"/> and opens its window.
    /// </summary>
    public static PanelKit.Frame Build(GameObject panel, ZubRebirth rebirth, TimeDataMaster speed)
    {
        var frame = PanelKit.Window(panel.Transform, TextIds.Shop, CellHeight);
        var rewards = UiFactory.Node(frame.Grid.Transform, "Rewards", Vector2.Zero).Transform;
        float step = TileWidth + TileGap;
        BoxTile(rewards, frame.Scroll, "SoulBox", -step, PanelKit.SoulColor, TextIds.SoulBoxTitle, TextIds.SoulBoxAbout, SoulBoxID, 1, SoulBoxGems, SoulBoxHours);
        BoxTile(rewards, frame.Scroll, "SynBox", 0f, PanelKit.SynColor, TextIds.SynBoxTitle, TextIds.SynBoxAbout, SynBoxID, 2, SynBoxGems, SynBoxHours);
        SpeedTile(rewards, frame.Scroll, step, speed);
        RebirthCard(frame, rebirth);
        frame.Grid.Reposition();
        return frame;
    }

    private static void BoxTile(Transform parent, UIScrollView scroll, string name, float x, Color color, string title, string about,
        int boxID, int gemKind, int gems, int hours)
    {
        var (t, icon, label, badge) = Tile(parent, scroll, name, x, "gem", color, title, about);
        var box = t.GameObject.AddComponent<TimeRewardManager>();
        box.boxID = boxID;
        box.RewardGem = gemKind;
        box.RewardGemNum = gems;
        box.AddHourT = hours;
        box.timetLabel = label;
        box.newnoti = badge.GameObject;
        // The tile's own icon stays, dimmed, while the box waits; the bright one over it is the
        // picture the box hides until its reward is ready.
        icon.Color = color.WithAlpha(0.3f);
        var ready = UiFactory.Sprite(t, "ReadyIcon", "gem", new Vector2(icon.Transform.LocalPosition.X, icon.Transform.LocalPosition.Y), icon.Size, color, depth: icon.Depth + 1);
        box.rewardImage = ready.GameObject;
        var buttonColor = gemKind == 2 ? PanelKit.BlueButton : PanelKit.PurpleButton;
        var (face, _, text) = PanelKit.PriceButton(t, "Open", new Vector2(0f, -CellHeight * 0.5f + 44f), new Vector2(180f, 58f),
            buttonColor, "gem", color, box, nameof(TimeRewardManager.StartDateTimeRecord));
        Phrase(text, TextIds.ShopOpen);
        var look = t.GameObject.AddComponent<RewardBoxLook>();
        look.box = box;
        look.button = face;
        look.readyColor = buttonColor;
        look.waitingColor = PanelKit.GreyButton;
    }

    private static void SpeedTile(Transform parent, UIScrollView scroll, float x, TimeDataMaster speed)
    {
        var (t, _, label, badge) = Tile(parent, scroll, "Speed", x, "arrow", PanelKit.GoldColor, TextIds.SpeedTitle, TextIds.SpeedAbout);
        speed.boxID = SpeedID;
        speed.AddMinT = SpeedMinutes;
        speed.timetLabel = label;
        speed.newnoti = badge.GameObject;
        var texts = t.GameObject.AddComponent<SpeedRewardTexts>();
        texts.speed = speed;
        texts.endedKey = TextIds.SpeedEnded;
        texts.idleKey = TextIds.SpeedReady;
        var (_, _, text) = PanelKit.PriceButton(t, "Open", new Vector2(0f, -CellHeight * 0.5f + 44f), new Vector2(180f, 58f),
            PanelKit.OrangeButton, null, Color.White, speed, nameof(TimeDataMaster.openWindow));
        Phrase(text, TextIds.SpeedDetails);
    }

    // A tile of the rewards row: card, icon, title, what it grants, the countdown line and the badge.
    private static (Transform Tile, UISprite Icon, UILabel Countdown, UISprite Badge) Tile(Transform parent, UIScrollView scroll,
        string name, float x, string sprite, Color color, string title, string about)
    {
        var t = UiFactory.Node(parent, name, new Vector2(x, 0f)).Transform;
        var card = UiFactory.Sprite(t, "Card", "rounded", Vector2.Zero, new Vector2(TileWidth, CellHeight - 8f), PanelKit.CardBack,
            depth: PanelKit.CardDepth);
        card.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        float top = CellHeight * 0.5f - 4f;
        var icon = PanelKit.Icon(t, new Vector2(0f, top - 52f), 64f);
        icon.SpriteName = sprite;
        icon.Color = color;
        var badge = PanelKit.NewMark(t, new Vector2(TileWidth * 0.5f - 24f, top - 22f));
        Phrase(Centred(t, "Title", new Vector2(0f, top - 112f), new Vector2(TileWidth - 16f, 36f), 25, PanelKit.Title), title);
        var aboutLabel = Centred(t, "About", new Vector2(0f, top - 164f), new Vector2(TileWidth - 20f, 62f), 19, Color.FromHex("D6DCEA"));
        Phrase(aboutLabel, about);
        var countdown = Centred(t, "Countdown", new Vector2(0f, top - 230f), new Vector2(TileWidth - 20f, 60f), 22, UiPalette.Good);
        return (t, icon, countdown, badge);
    }

    private static UILabel Centred(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var label = UiFactory.Label(parent, name, position, size, fontSize, UIPivot.Center, color: color, depth: PanelKit.CardDepth + 3);
        label.Alignment = UITextAlignment.Center;
        return label;
    }

    private static void RebirthCard(PanelKit.Frame frame, ZubRebirth rebirth)
    {
        var entry = UiFactory.Node(frame.Grid.Transform, "RebirthOffer", Vector2.Zero);
        var t = entry.Transform;
        PanelKit.Card(t, CellHeight, frame.Scroll);
        float top = CellHeight * 0.5f - 4f;
        var icon = PanelKit.Icon(t, new Vector2(-272f, top - 62f), 84f);
        icon.SpriteName = "gem";
        icon.Color = PanelKit.SoulColor;

        Phrase(PanelKit.Text(t, "Title", new Vector2(-212f, top - 14f), new Vector2(520f, 44f), 32, PanelKit.Title), TextIds.Rebirth);
        Phrase(PanelKit.Text(t, "About", new Vector2(-212f, top - 60f), new Vector2(530f, 72f), 23), TextIds.RebirthCardBody);
        Phrase(PanelKit.Text(t, "Keeps", new Vector2(-320f, top - 142f), new Vector2(640f, 56f), 22, UiPalette.Good), TextIds.RebirthKeeps);
        Phrase(PanelKit.Text(t, "Resets", new Vector2(-320f, top - 200f), new Vector2(640f, 56f), 22, UiPalette.Caution), TextIds.RebirthResets);

        var (_, _, label) = PanelKit.PriceButton(t, "Open", new Vector2(0f, -top + 44f), new Vector2(320f, 62f), PanelKit.PurpleButton,
            "gem", PanelKit.SoulColor, rebirth, nameof(ZubRebirth.openWindow), fontSize: 28);
        Phrase(label, TextIds.Rebirth);
    }

    private static void Phrase(UILabel label, string key) => label.GameObject.AddComponent<LocalizationUILabel>().key = key;
}
