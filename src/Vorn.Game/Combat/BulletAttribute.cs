using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Physics;
using Vorn.Engine.Timing;

namespace Vorn.Game.Combat;

/// <summary>
/// A hit box: a short-lived trigger volume that moves along its forward axis, damages the first
/// character of another tag it touches, leaves a hit effect from its pool and deactivates itself.
/// Disabling it cancels what it had scheduled, so a re-enabled box gets a fresh life.
/// </summary>
public class BulletAttribute : Behaviour
{
    /// <summary>Font size of a hit box's damage number.</summary>
    public const int DamageTextSize = 60;

    /// <summary>The pool of hit effects.</summary>
    public Ef_Pool? theObjectPool;

    /// <summary>Seconds the box lives after being enabled.</summary>
    public float lifeTime = 0.5f;

    /// <summary>Forward speed in units per second.</summary>
    public float speed = 1f;

    /// <summary>Damage of the box.</summary>
    public float dmg;

    /// <summary>The character hit last.</summary>
    public PlayerController? playercontroller;

    protected override void OnEnable()
    {
        Debug.Log("충돌박스임");
        Invoke(nameof(Destory), lifeTime);
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void FixedUpdate() =>
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.GameObject;
        if (target.CompareTag(GameObject.Tag)) return;
        // Scenery and pickups have no controller: the box passes them.
        var controller = target.GetComponent<PlayerController>();
        if (controller == null) return;
        playercontroller = controller;
        controller.RecieveDamage(CombatPalette.HitBoxNumber, (int)dmg, DamageTextSize);
        Fire();
        Invoke(nameof(Destory), 0f);
    }

    /// <summary>Shows one hit effect from the pool at the box.</summary>
    public void Fire()
    {
        if (theObjectPool == null) return;
        var effect = theObjectPool.GetPooledObject();
        if (effect == null) return;
        effect.Transform.Position = Transform.Position;
        effect.Transform.Rotation = Transform.Rotation;
        effect.SetActive(true);
    }

    /// <summary>Deactivates the box.</summary>
    public void Destory() => GameObject.SetActive(false);
}
