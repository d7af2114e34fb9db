using Vorn.Engine.Core;
using Vorn.Engine.UI;
using Vorn.Game.Localization;

namespace Vorn.Game.Growth;

/// <summary>The question before a synthesis with less than an even chance: its window, the part it is for, the answers.</summary>
public partial class InventoryController
{
    /// <summary>The question's window, hidden until asked; none means no question is asked.</summary>
    public GameObject? synthesisConfirm;

    /// <summary>The question's text: the chance and what a failure costs.</summary>
    public UILabel? synthesisConfirmText;

    private ItemScript? _askedFor;

    /// <summary>Asks before <paramref name="entry"/>'s synthesis; false when there is no window to ask with.</summary>
    public bool AskSynthesis(ItemScript entry)
    {
        if (synthesisConfirm == null || entry == null) return false;
        _askedFor = entry;
        if (synthesisConfirmText != null)
            synthesisConfirmText.Text = LocalizationManager.Phrase(TextIds.RiskySynthesisText)
                .Replace("{0}", ItemScript.Percent(entry.SynthesisChanceNow), StringComparison.Ordinal);
        synthesisConfirm.SetActive(true);
        return true;
    }

    /// <summary>The answer "synthesise": the part asked about is synthesised.</summary>
    public void ConfirmSynthesis()
    {
        var entry = _askedFor;
        _askedFor = null;
        synthesisConfirm?.SetActive(false);
        if (entry) entry!.Synthesise();
    }

    /// <summary>The answer "cancel": nothing happens.</summary>
    public void CancelSynthesis()
    {
        _askedFor = null;
        synthesisConfirm?.SetActive(false);
    }
}
