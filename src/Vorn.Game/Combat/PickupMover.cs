using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Game.Combat;

/// <summary>
/// What the pickups share: on activation a hop and spin out of the enemy, a wait of 1.3 to 1.8 s,
/// then a flight on screen to an anchor of the UI, covering a growing share of the remaining way
/// each frame, and the pickup's own arrival (<see cref="Destory"/>) once it is close enough. A
/// pickup removed before it arrives (its scene ends) hands over what it carries at once.
/// </summary>
public abstract class PickupMover : Behaviour
{
    public bool sMove;
    public Vector3 shouldPos;
    public Vector3 Tartget;
    public float basicspeed;
    public float dis;
    public float zUp, yUp, xUp, yRo;

    // Set while the pickup is out and has not handed over what it carries.
    private bool _carrying;

    /// <summary>The UI anchor the pickup flies to, or null when the scene has none.</summary>
    protected abstract Transform? Anchor { get; }

    /// <summary>Flight progress added each frame.</summary>
    protected abstract float FlightStep { get; }

    /// <summary>Whether the pickup turns towards its target while it flies.</summary>
    protected virtual bool TurnsInFlight => false;

    /// <summary>Adjusts a flight position before it is applied (a fixed height, for example).</summary>
    protected virtual Vector3 Shape(Vector3 position) => position;

    /// <summary>Called once per frame of the flight, after the progress grew.</summary>
    protected virtual void OnFlightStep() { }

    /// <summary>
    /// Credits what the pickup carries. <paramref name="arrived"/> is false when the pickup is
    /// removed before its flight ended; it then makes no sound.
    /// </summary>
    protected abstract void HandOver(bool arrived);

    /// <summary>The arrival: credits what the pickup carries and frees it.</summary>
    public void Destory()
    {
        _carrying = false;
        HandOver(arrived: true);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (!_carrying) return;
        _carrying = false;
        HandOver(arrived: false);
    }

    /// <summary>Starts the hop and spin and schedules the flight.</summary>
    public void startMove()
    {
        sMove = false;
        _carrying = true;
        Invoke(nameof(goInven), PickupFlight.FlightDelay());
        yUp = Rng.Range(0f, 4f);
        xUp = Rng.Range(-4f, 4f);
        zUp = Rng.Range(-4f, 4f);
        yRo = Rng.Range(0f, 360f);
        PickupFlight.Hop(Transform, xUp, yUp, zUp, yRo);
    }

    /// <summary>Starts the flight to the anchor.</summary>
    public void goInven() => sMove = true;

    protected override void Update()
    {
        if (!sMove) return;
        var anchor = Anchor;
        var position = Transform.Position;
        if (anchor != null) Tartget = anchor.Position;
        var point = PickupFlight.PointUnder(anchor, position);
        dis += FlightStep;
        OnFlightStep();
        shouldPos = Shape(position + (point - position) * Math.Clamp(dis, 0f, 1f));
        Transform.Position = shouldPos;
        if (TurnsInFlight)
            Transform.Rotation = PickupFlight.TurnTowards(Transform.Rotation, shouldPos, point, basicspeed * Time.DeltaTime);
        if (dis >= ZubMoveCoin.Arrival)
        {
            Destory();
            dis = 0f;
        }
    }
}
