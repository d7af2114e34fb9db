using Vorn.Game.Combat;
using Vorn.Game.Localization;

namespace Vorn.Game.Sharing;

/// <summary>The short messages of sharing, floating up at the battle screen's message anchor (nothing elsewhere).</summary>
public static class ShareNotice
{
    private const int Size = 40;
    private const int PathSize = 26;
    private const string Good = "[A3F400]";
    private const string Bad = "[FF5A4E]";

    /// <summary>A picture was saved.</summary>
    public static void Saved() => Show(Good, SharePhrases.Saved);

    /// <summary>A picture was saved at <paramref name="path"/>; the message says where.</summary>
    public static void SavedTo(string path)
    {
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor == null) return;
        string text = LocalizationManager.Phrase(SharePhrases.SavedTo).Replace("{0}", path, StringComparison.Ordinal);
        FloatingTextController.CreateFloatingMText(Good, text, PathSize, anchor.Transform);
    }

    /// <summary>Something went wrong; <paramref name="phraseId"/> says what.</summary>
    public static void Failed(string phraseId) => Show(Bad, phraseId);

    private static void Show(string color, string phraseId)
    {
        var anchor = UIManager.Instance != null ? UIManager.Instance.messagePos : null;
        if (anchor != null) FloatingTextController.CreateFloatingMText(color, LocalizationManager.Phrase(phraseId), Size, anchor.Transform);
    }
}
