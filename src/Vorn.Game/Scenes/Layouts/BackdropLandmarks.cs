using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Game.Backdrop;

namespace Vorn.Game.Scenes.Layouts;

/// <summary>
/// The arena's landmarks, "Landmarks": small floating islands with spinning crystals in the sky
/// around the laid ground, one more for each stage reached (from stages 3, 6 and 10), so that a
/// run's progress shows in its arena. A <see cref="MenuOpenerGO"/> opens them by the furthest stage.
/// </summary>
public static class BackdropLandmarks
{
    /// <summary>The root object's name.</summary>
    public const string Name = "Landmarks";

    /// <summary>Each landmark: where it floats, the stage it opens at, and its crystal's colours.</summary>
    public static readonly (Vector3 Position, int OpenLv, string Upper, string Lower)[] Islets =
    [
        (new Vector3(-6.2f, -1.1f, 12.5f), 3, "7FE0F0", "55C3DD"),
        (new Vector3(6.4f, -0.7f, 16.5f), 6, "F5B8E8", "D98AD0"),
        (new Vector3(-1.5f, -1.6f, 21.5f), 10, "FFE08A", "F2B84B"),
    ];

    /// <summary>The landmark's model.</summary>
    public const string ModelPath = "Stage/Props/islet";

    /// <summary>Builds the landmarks under a root with their stage gate.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(Name);
        var model = Resources.Load(ModelPath);
        var entries = new List<MenuObject>();
        if (model is null) Debug.LogWarning("The landmark 'Stage/Props/islet' is missing; the sky stays empty.");
        else
        {
            for (int i = 0; i < Islets.Length; i++)
            {
                var (position, openLv, upper, lower) = Islets[i];
                var islet = EngineObject.Instantiate(model, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 1.3f), root.Transform);
                islet.Name = "Islet" + i;
                if (islet.Transform.Find("Crystal") is { } crystal)
                {
                    crystal.GameObject.AddComponent<SimpleRotator>().speed = 45f + 15f * i;
                    Tint(crystal, "Upper", upper);
                    Tint(crystal, "Lower", lower);
                }
                var shadow = islet.AddComponent<ShadowCaster>();
                shadow.Radius = 0.8f;
                shadow.Projected = false;
                islet.SetActive(false);
                entries.Add(new MenuObject { Object = islet, OpenLv = openLv });
            }
        }
        root.AddComponent<MenuOpenerGO>().Objects = entries.ToArray();
        return root;
    }

    private static void Tint(Transform crystal, string part, string hex)
    {
        if (crystal.Find(part)?.GameObject.GetComponent<MeshRenderer>() is { } r) r.Color = Color.FromHex(hex);
    }
}
