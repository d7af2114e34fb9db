using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game.Cameras;
using Vorn.Game.Localization;
using Vorn.Game.Sharing;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The battle screen's share button: a round button at the right edge under the sound switch,
/// showing a tray with an arrow rising out of it. A press shows the list of ways to share under it
/// (a picture of the fight, a picture kept in the album, a feed post, a tweet); picking one shares
/// and hides the list, and a second press on the button hides it too.
/// </summary>
public static class ShareButtonLayout
{
    private const float ButtonSize = 60f;
    private const float EntryWidth = 230f;
    private const float EntryHeight = 54f;
    private const float EntryStep = 62f;
    private const int Depth = 30;
    private static readonly Color Face = new(0.05f, 0.07f, 0.11f, 0.78f);
    private static readonly Color EntryFace = new(0.05f, 0.07f, 0.11f, 0.9f);
    private static readonly Color Glyph = UiPalette.Glyph;
    private static readonly Color Accent = UiPalette.Accent;

    /// <summary>Builds the button and its list under the UI root; the pictures are taken through the rig's cameras.</summary>
    public static ShareMenu Build(Transform uiRoot, MoveCamera rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var node = UiFactory.Node(uiRoot, "ShareButton", Vector2.Zero);
        UiFactory.Anchor(node.Transform, UIPivot.TopRight, new Vector2(-44f, -596f)); // under the sound switch
        var share = node.AddComponent<ShareImage>();
        share.maincam = rig.maincam;
        share.subcam = rig.SubCamera?.GetComponentInChildren<Camera>(true);
        var posts = node.AddComponent<FBShareM>();
        var menu = node.AddComponent<ShareMenu>();

        var rim = UiFactory.Sprite(node.Transform, "ShareRim", "circle", Vector2.Zero, new Vector2(ButtonSize + 6f), Accent.WithAlpha(0.55f), depth: Depth - 1);
        var face = UiFactory.Sprite(rim.Transform, "Share", "circle", Vector2.Zero, new Vector2(ButtonSize), Face, depth: Depth);
        UiFactory.Button(face, menu, nameof(ShareMenu.Toggle));
        ShareGlyph(face.Transform);

        var list = UiFactory.Node(node.Transform, "ShareOptions", Vector2.Zero);
        Entry(list.Transform, 0, "SharePicture", SharePhrases.Picture, share, nameof(ShareImage.shareImage), menu);
        Entry(list.Transform, 1, "ShareAlbum", SharePhrases.Album, share, nameof(ShareImage.shareand), menu);
        Entry(list.Transform, 2, "ShareFeed", SharePhrases.Feed, posts, nameof(FBShareM.OnBtnFaceBook), menu);
        Entry(list.Transform, 3, "ShareTweet", SharePhrases.Tweet, posts, nameof(FBShareM.OnBtnTwitter), menu);
        menu.options = list;
        list.SetActive(false);
        return menu;
    }

    // One entry of the list: a rounded bar under the button, its right end in line with the button's.
    private static void Entry(Transform list, int index, string name, string captionKey, Behaviour target, string operation, ShareMenu menu)
    {
        var at = new Vector2(ButtonSize * 0.5f + 3f - EntryWidth * 0.5f, -(ButtonSize * 0.5f + 12f + EntryHeight * 0.5f) - index * EntryStep);
        var rim = UiFactory.Sprite(list, name + "Rim", "rounded", at, new Vector2(EntryWidth + 4f, EntryHeight + 4f), Accent.WithAlpha(0.55f), depth: Depth + 4);
        var face = UiFactory.Sprite(rim.Transform, name, "rounded", Vector2.Zero, new Vector2(EntryWidth, EntryHeight), EntryFace, depth: Depth + 5);
        UiFactory.Button(face, target, operation).AddOnClick(menu, nameof(ShareMenu.Close));
        var caption = UiFactory.Label(face.Transform, "Caption", Vector2.Zero, new Vector2(EntryWidth - 16f, EntryHeight - 10f), 24, UIPivot.Center, depth: Depth + 6);
        caption.GameObject.AddComponent<LocalizationUILabel>().key = captionKey;
    }

    // An open tray with an arrow rising out of it.
    private static void ShareGlyph(Transform button)
    {
        UiFactory.Sprite(button, "TrayBottom", "white", new Vector2(0f, -13f), new Vector2(30f, 4f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "TrayLeft", "white", new Vector2(-13f, -7f), new Vector2(4f, 16f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "TrayRight", "white", new Vector2(13f, -7f), new Vector2(4f, 16f), Glyph, depth: Depth + 1);
        UiFactory.Sprite(button, "Shaft", "white", new Vector2(0f, -1f), new Vector2(4f, 22f), Accent, depth: Depth + 1);
        for (int i = 0; i < 3; i++)
            UiFactory.Sprite(button, "Head" + i, "white", new Vector2(0f, 13f - 3f * i), new Vector2(4f + 5f * i, 3f), Accent, depth: Depth + 1);
    }
}
