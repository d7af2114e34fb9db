using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>
/// A per-emitter pool like <see cref="Ef_Pool"/> with five copies by default. On an object tagged
/// "Player" its copies are tagged "Player" and put, with all their descendants, on the layer
/// named "Player".
/// </summary>
public class NewObjectPoolerScript : Behaviour
{
    /// <summary>The tag (and layer name) that marks the player's side.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The template copied.</summary>
    public Template? pooledObject;

    /// <summary>Copies made in advance.</summary>
    public int pooledAmount = 5;

    /// <summary>Whether a new copy is made when all are in use.</summary>
    public bool willGrow = true;

    /// <summary>The copies, in order of making.</summary>
    public List<GameObject> pooledObjects = new();

    protected override void Awake()
    {
        Action<GameObject>? prepare = CompareTag(PlayerTag) ? MarkAsPlayer : null;
        ObjectPooling.FillInactive(this, pooledObject, pooledAmount, pooledObjects, prepare);
    }

    private void MarkAsPlayer(GameObject copy)
    {
        copy.Tag = PlayerTag;
        ChangeLayersRecursively(copy.Transform, PlayerTag);
    }

    /// <summary>The first copy not active in the hierarchy; a new active copy when all are in use and the pool may grow; otherwise null.</summary>
    public GameObject? GetPooledObject() => ObjectPooling.Take(pooledObject, willGrow, pooledObjects);

    /// <summary>Puts the object of <paramref name="trans"/> and, depth first, every descendant on the layer called <paramref name="name"/>.</summary>
    public void ChangeLayersRecursively(Transform trans, string name)
    {
        int layer = LayerNumber(name);
        if (layer < 0)
        {
            Debug.LogWarning($"No layer named '{name}'.");
            return;
        }
        SetLayer(trans, layer);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) SetLayer(children[i], layer);
    }

    // The layers the game names: the engine's built-in ones and the player's own.
    private static int LayerNumber(string name) => name switch
    {
        "Default" => 0,
        "TransparentFX" => 1,
        "Ignore Raycast" => 2,
        "Water" => 4,
        "UI" => 5,
        PlayerTag => 8,
        _ => -1,
    };
}
