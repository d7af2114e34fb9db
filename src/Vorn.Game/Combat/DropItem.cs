using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>
/// A second coin pickup: like <see cref="ZubMoveCoin"/>, but it flies at a fixed height of 1,
/// twice as fast (0.2 of the way per frame), turns towards the counter and credits its own
/// <see cref="coinValue"/>. It logs its progress every frame of the flight.
/// </summary>
public class DropItem : PickupMover
{
    /// <summary>Flight progress added each frame.</summary>
    public const float Step = 0.2f;

    /// <summary>Height kept during the flight.</summary>
    public const float FlightHeight = 1f;

    public int lifeTime;
    public int coinValue = 1;

    protected override void OnEnable() => startMove();

    protected override Transform? Anchor => DropItemManager.instance is { } m && m ? m.goldPosTransform : null;

    protected override float FlightStep => Step;

    protected override bool TurnsInFlight => true;

    protected override Vector3 Shape(Vector3 position) => position with { Y = FlightHeight };

    protected override void OnFlightStep()
    {
        if (Debug.IsEnabled(LogLevel.Debug)) Debug.LogDebug(dis.ToString(CultureInfo.InvariantCulture));
    }


    /// <summary>Credits <see cref="coinValue"/> gold.</summary>
    protected override void HandOver(bool arrived) => PickupCredit.Gold(coinValue);
}
