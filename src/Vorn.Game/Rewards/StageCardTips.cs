using System.Globalization;
using Vorn.Engine.Logging;

namespace Vorn.Game.Rewards;

/// <summary>
/// The tips of the card between stages, phrases "card_tip_1" … "card_tip_" + <see cref="Count"/>,
/// taken in turn from a starting point. A tip without a phrase in the language file is logged once
/// and passed over; when none has one, the card shows no tip.
/// </summary>
public sealed class StageCardTips
{
    /// <summary>How many tips there are.</summary>
    public const int Count = 10;

    private readonly Func<string, string?> _phrase;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private int _next;

    /// <summary>Tips looked up through <paramref name="phrase"/> (null for an id without a phrase), the first one at <paramref name="start"/>.</summary>
    public StageCardTips(Func<string, string?> phrase, int start)
    {
        _phrase = phrase;
        _next = ((start % Count) + Count) % Count;
    }

    /// <summary>The phrase id of tip <paramref name="index"/> (0-based).</summary>
    public static string Id(int index) => "card_tip_" + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The next tip that has a phrase, or null when none has.</summary>
    public string? Next()
    {
        for (int tried = 0; tried < Count; tried++)
        {
            var id = Id(_next);
            _next = (_next + 1) % Count;
            if (_phrase(id) is { Length: > 0 } text) return text;
            if (_reported.Add(id))
                Debug.LogWarning($"The stage card's tip \"{id}\" has no phrase in the language file; another tip is shown instead.");
        }
        return null;
    }
}
