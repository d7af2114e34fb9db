using System.Globalization;
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Timing;
using Vorn.Game.Battle;

namespace Vorn.Game.Combat;

/// <summary>
/// A second coin pickup: like <see cref="ZubMoveCoin"/>, but it flies at a fixed height of 1,
/// twice as fast (0.2 of the way per frame), turns towards the counter and credits its own
/// <see cref="coinValue"/>. It logs its progress every frame of the flight.
/// </summary>
public class DropItem : Behaviour
{
    /// <summary>Flight progress added each frame.</summary>
    public const float Step = 0.2f;

    /// <summary>Height kept during the flight.</summary>
    public const float FlightHeight = 1f;

    public bool sMove;
    public Vector3 shouldPos;
    public Vector3 Tartget;
    public int lifeTime;
    public float basicspeed;
    public int coinValue = 1;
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
        Debug.Log(dis.ToString(CultureInfo.InvariantCulture));
        shouldPos = position + (point - position) * Math.Clamp(dis, 0f, 1f);
        shouldPos.Y = FlightHeight;
        Transform.Position = shouldPos;
        Transform.Rotation = PickupFlight.TurnTowards(Transform.Rotation, shouldPos, point, basicspeed * Time.DeltaTime);
        if (dis >= ZubMoveCoin.Arrival)
        {
            Destory();
            dis = 0f;
        }
    }

    /// <summary>Credits <see cref="coinValue"/> gold and frees the pickup.</summary>
    public void Destory()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.SavePlusNums("Gold", coinValue);
        GameObject.SetActive(false);
    }
}
