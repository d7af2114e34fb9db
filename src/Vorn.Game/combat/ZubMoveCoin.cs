using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;
using Vorn.Game.Persistence;

namespace Vorn.Game.Combat;

/// <summary>
/// The coin pickup (effect 2): hops out of the enemy and spins, waits 1.3 to 1.8 s, then flies on
/// screen to the gold counter, covering a growing share of the remaining way each frame, and
/// credits stat 5 + 1 gold on arrival (1 without a stored coin value) before it frees itself.
/// </summary>
public class ZubMoveCoin : Behaviour
{
    /// <summary>Stored key of the coin value (stat 5).</summary>
    public const string CoinValueKey = "Stat5Co";

    /// <summary>Flight progress added each frame.</summary>
    public const float Step = 0.1f;

    /// <summary>Progress at which the coin arrives.</summary>
    public const float Arrival = 0.9f;

    public bool sMove;
    public Vector3 shouldPos;
    public Vector3 Tartget;
    public int lifeTime;
    public float basicspeed;
    public int coinValue;
    public float dis;
    public float zUp, yUp, xUp, yRo;

    protected override void OnEnable() => startMove();

    /// <summary>Starts the hop and spin and schedules the flight.</summary>
    public void startMove()
    {
        sMove = false;
        Invoke(nameof(goInven), PickupFlight.FlightDelay());
        yUp = Rng.Range(0f, 4f);
        xUp = Rng.Range(-4f, 4f);
        zUp = Rng.Range(-4f, 4f);
        yRo = Rng.Range(0f, 360f);
        PickupFlight.Hop(Transform, xUp, yUp, zUp, yRo);
    }

    /// <summary>Starts the flight to the gold counter.</summary>
    public void goInven() => sMove = true;

    protected override void Update()
    {
        if (!sMove) return;
        var manager = DropItemManager.instance;
        var anchor = manager != null ? manager.goldPosTransform : null;
        var position = Transform.Position;
        if (anchor != null) Tartget = anchor.Position;
        var point = PickupFlight.PointUnder(anchor, position);
        dis += Step;
        shouldPos = position + (point - position) * Math.Clamp(dis, 0f, 1f);
        Transform.Position = shouldPos;
        if (dis >= Arrival)
        {
            Destory();
            dis = 0f;
        }
    }

    /// <summary>Credits the coin's gold and frees the pickup.</summary>
    public void Destory()
    {
        coinValue = EncryptedPlayerPrefs.HasKey(CoinValueKey) ? EncryptedPlayerPrefs.GetInt(CoinValueKey) + 1 : 1;
        var gm = GameManager.instance;
        if (gm != null) gm.SavePlusNums("Gold", coinValue);
        GameObject.SetActive(false);
    }
}
