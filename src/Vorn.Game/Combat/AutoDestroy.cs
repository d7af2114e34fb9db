using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Timing;

namespace Vorn.Game.Combat;

/// <summary>On a one-shot object that is not pooled: destroys the object <see cref="fDurationTime"/> seconds after its first frame.</summary>
public class AutoDestroy : Behaviour
{
    /// <summary>Seconds the object lives.</summary>
    public float fDurationTime = 1f;

    protected override void Start() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(fDurationTime);
        Destroy(GameObject);
    }
}
