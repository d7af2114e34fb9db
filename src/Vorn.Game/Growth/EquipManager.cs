using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;
using Vorn.Game.Persistence;

namespace Vorn.Game.Growth;

/// <summary>
/// Assembles the creature from part models: the body model on the body mount, then every other
/// part model on the attachment point of that name inside the body. Which model sits on which
/// point is stored under the point's name, so the creature is rebuilt the same way after a restart.
/// </summary>
public class EquipManager : Behaviour
{
    /// <summary>The body's attachment point, the direct child of this object that holds the body model.</summary>
    public const string BodyPoint = "dum_body1";

    /// <summary>The body a fresh creature starts with.</summary>
    public const string DefaultBody = "body1_0000";

    /// <summary>Folder of the part models.</summary>
    public const string ModelFolder = "Parts/";

    /// <summary>The points mounted on the body, in the order the creature is rebuilt.</summary>
    public static readonly string[] PartPoints =
    {
        "dum_head1", "dum_head2", "dum_larm1", "dum_larm2", "dum_lleg1", "dum_lleg2", "dum_rarm1", "dum_rarm2",
        "dum_rleg1", "dum_rleg2", "dum_lback1", "dum_rback1", "dum_mback1", "dum_tail1", "dum_tail2",
    };

    // Every point key, the three spare ones included, as reSetEq clears them.
    private static readonly string[] AllPointKeys =
    {
        "dum_body1", "dum_body2", "dum_head1", "dum_head2", "dum_tail1", "dum_tail2", "dum_larm1", "dum_larm2",
        "dum_lleg1", "dum_lleg2", "dum_lback1", "dum_lback2", "dum_rarm1", "dum_rarm2", "dum_rleg1", "dum_rleg2",
        "dum_rback1", "dum_rback2", "dum_mback1",
    };

    /// <summary>The one assembler of the battle scene.</summary>
    public static EquipManager? instance
    {
        get => HostSlot<EquipManager>.Value;
        set => HostSlot<EquipManager>.Value = value;
    }

    /// <summary>The model mounted last.</summary>
    public GameObject? EqippedParts;

    /// <summary>The node the last model was (or will be) mounted on.</summary>
    public GameObject? EqPoint;

    /// <summary>Kept with the assembler's settings; no operation reads it.</summary>
    public Vector3 partsoffset;

    /// <summary>The body mount: the direct child named "dum_body1" of this object.</summary>
    public Transform? bodyTransform;

    /// <summary>Every node under this object, inactive ones included, as last collected.</summary>
    public Transform[] childList = Array.Empty<Transform>();

    /// <summary>Number of nodes in <see cref="childList"/>.</summary>
    public int childCount;

    /// <summary>Point and model of the last mount request.</summary>
    public string p = "", m = "";

    /// <summary>Model names read during the last rebuild; <see cref="body1name"/> is part of every point's path.</summary>
    public string body1name = "", body2name = "", head1name = "", head2name = "", tail1name = "", tail2name = "",
        larm1name = "", larm2name = "", lleg1name = "", lleg2name = "", rarm1name = "", rarm2name = "",
        rleg1name = "", rleg2name = "", lback1name = "", rback1name = "", mback1name = "", modelname = "";

    /// <summary>Raised after a model was mounted, with the node it hangs on and the copy (the rig of the creature's motion listens).</summary>
    public event Action<Transform, GameObject>? Mounted;

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) DestroyImmediate(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        EncryptedPlayerPrefs.setKeys();
        if (!EncryptedPlayerPrefs.HasKey(BodyPoint)) EncryptedPlayerPrefs.SetString(BodyPoint, DefaultBody);
        Invoke(nameof(SetEq), 0.2f);
        Invoke(nameof(AllFindChild), 0.3f);
    }

    /// <summary>The node of a point inside the mounted body, by the path "dum_body1/" + body + "(Clone)/" + point.</summary>
    public Transform? PointNode(string point) => Transform.Find(BodyPoint + "/" + body1name + "(Clone)/" + point);

    /// <summary>Rebuilds the whole creature from the store: the body first, then the points in rebuild order.</summary>
    public void SetEq()
    {
        if (EncryptedPlayerPrefs.HasKey(BodyPoint))
        {
            body1name = EncryptedPlayerPrefs.GetString(BodyPoint);
            if (bodyTransform == null)
            {
                Debug.LogError("EquipManager on '" + Name + "' has no body mount \"" + BodyPoint + "\"; the creature is not assembled.");
                return;
            }
            EqPoint = bodyTransform.GameObject;
            if (!TryMount(bodyTransform, body1name, bodyTransform.Position, Quaternion.Identity))
            {
                // Without a body the creature would fight unseen: the first body stands in, and
                // the stored choice is kept for a later build that has its model.
                Debug.LogError("Body model \"" + ModelFolder + body1name + "\" for \"" + BodyPoint + "\" cannot be loaded; the creature is rebuilt on \"" + DefaultBody + "\" without its parts.");
                body1name = DefaultBody;
                TryMount(bodyTransform, DefaultBody, bodyTransform.Position, Quaternion.Identity);
                return;
            }
        }

        for (int i = 0; i < PartPoints.Length; i++)
        {
            var point = PartPoints[i];
            if (!EncryptedPlayerPrefs.HasKey(point)) continue;
            var model = EncryptedPlayerPrefs.GetString(point);
            Remember(point, model);
            var node = PointNode(point);
            if (node == null)
            {
                Debug.LogError("Point \"" + point + "\" is missing from body \"" + body1name + "\"; model \"" + model + "\" and the points after it are not mounted.");
                return;
            }
            EqPoint = node.GameObject;
            if (!TryMount(node, model, node.Position, node.Rotation))
            {
                Debug.LogError("Model \"" + ModelFolder + model + "\" for point \"" + point + "\" cannot be loaded; the points after it are not mounted.");
                return;
            }
        }
    }

    /// <summary>Replaces what is mounted on <paramref name="parts"/> by <paramref name="model"/> and stores it.</summary>
    public void EqipParts(string parts, string model)
    {
        p = parts;
        m = model;
        CollectChildren();
        Transform? node = null;
        foreach (var t in childList)
        {
            if (t.GameObject.Name != parts) continue;
            node = t;
            break;
        }
        if (node == null)
        {
            Debug.LogWarning("EqipParts: point \"" + parts + "\" is not on the creature; model \"" + model + "\" is not mounted.");
            return;
        }

        for (int i = node.ChildCount - 1; i >= 0; i--) Destroy(node.GetChild(i).GameObject);
        EqPoint = node.GameObject;
        if (parts == BodyPoint) Invoke(SetEq, 0.1f);
        else Invoke(() => Mount(node, model), 0.1f);
        EncryptedPlayerPrefs.SetString(parts, model);
    }

    /// <summary>Mounts the requested model <see cref="m"/> on <see cref="EqPoint"/>.</summary>
    public void Parentparts()
    {
        if (EqPoint == null) return;
        Mount(EqPoint.Transform, m);
    }

    /// <summary>Collects every node under this object and logs their names.</summary>
    public void AllFindChild()
    {
        CollectChildren();
        foreach (var t in childList) Debug.LogDebug(t.Name);
    }

    /// <summary>Mounts a model on a point at once, without removing what is there, and stores it.</summary>
    public void StartEqipParts(string parts, string model)
    {
        p = parts;
        m = model;
        Transform? node = null;
        foreach (var t in childList)
        {
            if (t == null || t.GameObject.Name != parts) continue;
            node = t;
            break;
        }
        if (node == null)
        {
            Debug.LogWarning("StartEqipParts: point \"" + parts + "\" is not among the collected nodes; nothing is mounted.");
            return;
        }
        EqPoint = node.GameObject;
        var template = Resources.Load(ModelFolder + model);
        if (template is null)
        {
            Debug.LogError("Model \"" + ModelFolder + model + "\" for point \"" + parts + "\" cannot be loaded.");
            return;
        }
        var copy = EngineObject.Instantiate(template, node.Position, node.Rotation);
        copy.Transform.SetParent(node);
        EqippedParts = copy;
        Mounted?.Invoke(node, copy);
        EncryptedPlayerPrefs.SetString(parts, model);
    }

    /// <summary>Deletes every point key.</summary>
    public void reSetEq()
    {
        foreach (var key in AllPointKeys) EncryptedPlayerPrefs.DeleteKey(key);
    }

    private void Mount(Transform node, string model)
    {
        if (node == null)
        {
            Debug.LogError("The point for model \"" + model + "\" is gone (its body was replaced); the model is not mounted.");
            return;
        }
        if (!TryMount(node, model, node.Position, node.Rotation))
            Debug.LogError("Model \"" + ModelFolder + model + "\" for point \"" + node.Name + "\" cannot be loaded.");
    }

    // Places a copy of the model on a node at a world position and rotation, unit local scale.
    // The body goes under its mount facing as the creature does.
    private bool TryMount(Transform node, string model, Vector3 position, Quaternion rotation)
    {
        var template = string.IsNullOrEmpty(model) ? null : Resources.Load(ModelFolder + model);
        if (template is null) return false;
        var copy = EngineObject.Instantiate(template, node);
        copy.Transform.Position = position;
        if (ReferenceEquals(node, bodyTransform)) copy.Transform.LocalRotation = Quaternion.Identity;
        else copy.Transform.Rotation = rotation;
        copy.Transform.LocalScale = Vector3.One;
        EqippedParts = copy;
        Mounted?.Invoke(node, copy);
        return true;
    }

    private void CollectChildren()
    {
        var found = new List<Transform>();
        Collect(Transform, found);
        childList = found.ToArray();
        childCount = childList.Length;
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    private void Remember(string point, string model)
    {
        modelname = model;
        switch (point)
        {
            case "dum_head1": head1name = model; break;
            case "dum_head2": head2name = model; break;
            case "dum_larm1": larm1name = model; break;
            case "dum_larm2": larm2name = model; break;
            case "dum_lleg1": lleg1name = model; break;
            case "dum_lleg2": lleg2name = model; break;
            case "dum_rarm1": rarm1name = model; break;
            case "dum_rarm2": rarm2name = model; break;
            case "dum_rleg1": rleg1name = model; break;
            case "dum_rleg2": rleg2name = model; break;
            case "dum_lback1": lback1name = model; break;
            case "dum_rback1": rback1name = model; break;
            case "dum_mback1": mback1name = model; break;
            case "dum_tail1": tail1name = model; break;
            case "dum_tail2": tail2name = model; break;
        }
    }
}
