using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Combat;

/// <summary>The shared motions of the coin and part pickups: the hop out of the enemy and the point they fly to.</summary>
internal static class PickupFlight
{
    /// <summary>Earliest and latest start of the flight after the pickup appears, in seconds.</summary>
    public const float FlightDelayMin = 1.3f, FlightDelayMax = 1.8f;

    /// <summary>A random delay before the flight.</summary>
    public static float FlightDelay() => Rng.Range(FlightDelayMin, FlightDelayMax);

    /// <summary>
    /// Starts the hop (one jump landing at start + (x, 1, z), <paramref name="yUp"/> + 1 high, 0.8 s;
    /// the start is read when the tween first runs, after the pool has placed the pickup) and the
    /// spin (<paramref name="yRo"/> + 360 degrees about the own vertical axis over 1 s).
    /// </summary>
    public static void Hop(Transform t, float xUp, float yUp, float zUp, float yRo)
    {
        Tween.Jump(t, new Vector3(xUp, 1f, zUp), yUp + 1f, 1, 0.8f);
        Tween.RotateBy(t, new Vector3(0f, yRo + 360f, 0f), 1f, Space.Self);
    }

    /// <summary>
    /// The point of the 3D scene that lies under a UI anchor on screen: the anchor's world position
    /// through the camera that draws its layer to a screen point, and back through the main camera
    /// at the same screen position and depth. <paramref name="fallback"/> when a camera or the anchor is missing.
    /// </summary>
    public static Vector3 PointUnder(Transform? anchor, Vector3 fallback)
    {
        if (anchor == null) return fallback;
        var ui = SceneCameras.ForLayer(anchor.GameObject.Layer);
        var main = SceneCameras.Main;
        if (ui == null || main == null) return fallback;
        var screen = ui.WorldToScreenPoint(anchor.Position);
        return main.ScreenToWorldPoint(screen);
    }

    /// <summary>The rotation turned from <paramref name="from"/> towards looking from <paramref name="position"/> at <paramref name="point"/>.</summary>
    public static Quaternion TurnTowards(Quaternion from, Vector3 position, Vector3 point, float amount)
    {
        var forward = point - position;
        if (forward.LengthSquared() < 1e-10f) return from;
        var look = EulerMath.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        return Quaternion.Slerp(from, look, Math.Clamp(amount, 0f, 1f));
    }
}
