using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;

namespace Vorn.Game.Rewards;

/// <summary>
/// The ad-coin offer (the bonus purse): on about four scene loads in ten, and at most once per
/// <see cref="PurseLimit.Interval"/>, a button opens a window showing a gold amount that grows
/// with the stage, capped at a few stages of kill gold; the window's own control grants it once.
/// </summary>
public class AdCoinManager : Behaviour
{
    public GameObject? ADCoinBtn;
    public UILabel? coinnum;

    /// <summary>Whether the amount shown in this scene load was granted.</summary>
    public bool granted;

    protected override void Start()
    {
        GameManager.instance?.ShowScreenAdCoinView(false);
        if (Rng.Range(0, 10) >= 4 || !PurseLimit.MayOffer(WallClock.Current.Now)) ADCoinBtn?.SetActive(false);
    }

    /// <summary>Opens the window with the amount of the current stage.</summary>
    public void ADCoinWinOn()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.ShowScreenAdCoinView(true);
        gm.checkAdCoinNum();
        gm.CoinSend = PurseLimit.Amount(gm.CoinSend, gm.missionKillCount, ZubMoveCoin.CoinValue());
        if (coinnum != null) coinnum.Text = "X" + gm.CoinSend;
        ADCoinBtn?.SetActive(false);
    }

    public void ADCoinWinOff() => GameManager.instance?.ShowScreenAdCoinView(false);

    public void ADCoinBtnOff() => ADCoinBtn?.SetActive(false);

    /// <summary>The window's take control: adds the amount shown to the gold, once per offer, and closes the window.</summary>
    public void ADCoinTake()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        if (!granted)
        {
            granted = true;
            gm.SavePlusGift(StoreKeys.Gold, gm.CoinSend);
            PurseLimit.Taken(WallClock.Current.Now);
        }
        ADCoinWinOff();
    }
}
