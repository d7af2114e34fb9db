using System.Globalization;

namespace Vorn.Game.Battle;

/// <summary>The creature's attack and health as the HUD shows them.</summary>
public partial class GameManager
{
    public void checkpAtkLabel(int a)
    {
        pAtt = a;
        if (pAttLabel != null) pAttLabel.Text = a.ToString(CultureInfo.InvariantCulture);
    }

    // Set by the creature's first HP report of this scene, see checkpHpLabel.
    private bool _hpReported;

    public void checkpHpMax(int a)
    {
        ptHpMax = a;
        checkpHpLabel();
    }

    public void checkHp(int a)
    {
        ptHp = Math.Max(a, 0);
        _hpReported = true;
        checkpHpLabel();
    }

    /// <summary>
    /// Writes "HP/max" once the creature has reported its HP; until then the label keeps what the
    /// last battle scene showed, since the max is known a moment before the HP and alone would read "0/max".
    /// </summary>
    public void checkpHpLabel()
    {
        if (ptHpLabel != null && _hpReported) ptHpLabel.SetText(ptHp, "/", ptHpMax);
    }
}
