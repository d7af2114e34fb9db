using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>The shared work of the per-emitter pools: making inactive copies and handing out free ones.</summary>
internal static class ObjectPooling
{
    /// <summary>Appends <paramref name="amount"/> copies of the template, inactive before any of their handlers run.</summary>
    public static void FillInactive(Behaviour owner, Template? template, int amount, List<GameObject> into, Action<GameObject>? prepare)
    {
        if (template is null)
        {
            if (amount > 0) Debug.LogWarning($"{owner.GetType().Name} on '{owner.Name}' has no template to pool.");
            return;
        }
        var objects = GameHost.Require().Objects;
        for (int i = 0; i < amount; i++)
        {
            GameObject? copy = null;
            objects.Construct(() =>
            {
                copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
                copy.SetActive(false);
                prepare?.Invoke(copy);
            });
            into.Add(copy!);
        }
    }

    /// <summary>The first copy not active in the hierarchy, or a new (active) copy when the pool may grow, or null.</summary>
    public static GameObject? Take(Template? template, bool willGrow, List<GameObject> copies)
    {
        for (int i = 0; i < copies.Count; i++)
        {
            var go = copies[i];
            if (!go.IsDestroyed && !go.ActiveInHierarchy) return go;
        }
        if (!willGrow || template is null) return null;
        var made = EngineObject.Instantiate(template);
        copies.Add(made);
        return made;
    }
}
