using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>Experience and levels: the experience curve, the level-up and its announcement.</summary>
public partial class GameManager
{
    /// <summary>
    /// Adds experience; past the level's threshold the creature gains one level. Experience and
    /// threshold are 64-bit and saturate, so no level, however high, turns them negative.
    /// </summary>
    public void UpdateEXP(long exp)
    {
        EXP = Saturating.Add(EXP, exp);
        EncryptedPlayerPrefs.SetLong(StoreKeys.Experience, EXP);
        expnextlevel = BattleCurves.ExperienceToNextLevel(currentlevel);
        if (EXP > expnextlevel && currentlevel < int.MaxValue)
        {
            currentlevel++;
            UpdateLv();
            EXP -= expnextlevel;
            EncryptedPlayerPrefs.SetLong(StoreKeys.Experience, EXP);
        }
        // A tampered level of 0 gives a threshold of 0: the bar then shows empty rather than NaN.
        if (EXPBar != null) EXPBar.Value = expnextlevel > 0 ? (float)((double)EXP / expnextlevel) : 0f;
        if (currentEXPLabel != null) currentEXPLabel.Text = EXP + "/" + expnextlevel;
    }

    /// <summary>Stores the level and announces it.</summary>
    public void UpdateLv()
    {
        EncryptedPlayerPrefs.SetInt(StoreKeys.Level, currentlevel);
        if (currentLvLabel != null) currentLvLabel.Text = G(TextIds.Level) + ". " + currentlevel;
        // The open rebirth window's offer follows the level it converts.
        if (screenPanelReView != null && screenPanelReView.ActiveSelf) ShowScreenReView(true);
        LevelUp?.Invoke(this);
        Debug.Log("렙업!!");
    }
}
