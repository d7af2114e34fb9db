using Vorn.Engine.Core;
using Vorn.Game.Persistence;
using Vorn.Game.Sound;

namespace Vorn.Game.Combat;

/// <summary>
/// The coin pickup (effect 2): hops out of the enemy and spins, waits 1.3 to 1.8 s, then flies on
/// screen to the gold counter, covering a growing share of the remaining way each frame, and
/// credits stat 5 + 1 gold on arrival (1 without a stored coin value) before it frees itself.
/// </summary>
public class ZubMoveCoin : PickupMover
{
    /// <summary>Stored key of the coin value (stat 5).</summary>
    public const string CoinValueKey = StoreKeys.CoinValueBonus;

    /// <summary>Flight progress added each frame.</summary>
    public const float Step = 0.1f;

    /// <summary>Progress at which the coin arrives.</summary>
    public const float Arrival = 0.9f;

    public int lifeTime;
    public int coinValue;

    protected override void OnEnable() => startMove();

    protected override Transform? Anchor => DropItemManager.instance is { } m && m ? m.goldPosTransform : null;

    protected override float FlightStep => Step;


    /// <summary>The gold a coin is worth now: stat 5 + 1, or 1 without a stored coin value.</summary>
    public static int CoinValue() =>
        EncryptedPlayerPrefs.HasKey(CoinValueKey) ? Saturating.ToInt(Saturating.Add(EncryptedPlayerPrefs.GetLong(CoinValueKey), 1)) : 1;

    /// <summary>Credits the coin's gold.</summary>
    protected override void HandOver(bool arrived)
    {
        coinValue = CoinValue();
        PickupCredit.Gold(coinValue);
        if (arrived) GameAudio.Play(GameSounds.Coin);
    }
}
