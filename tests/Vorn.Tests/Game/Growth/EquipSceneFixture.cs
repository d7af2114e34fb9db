using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Game;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Growth;
using Vorn.Game.Localization;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Tests.Support;

namespace Vorn.Tests.Game.Growth;

/// <summary>
/// The real battle scene on a manual clock over a store that outlives the host, so that a
/// restart is a new host on the same store. Adds one body model of its own, "body1_short",
/// which lacks the point "dum_tail1".
/// </summary>
public sealed class EquipSceneFixture : IDisposable
{
    public const string ShortBody = "body1_short";

    public readonly MemoryPrefsStore Store = new();
    public GameHost Host { get; private set; } = null!;

    public EquipSceneFixture(Action? seed = null) => Start(seed);

    /// <summary>Starts a fresh host on the same store and loads the battle scene.</summary>
    public void Restart(Action? seed = null)
    {
        Host.Dispose();
        Start(seed);
    }

    private void Start(Action? seed)
    {
        Host = TestHosts.Make(Store);
        EncryptedPlayerPrefs.InstallKeys();
        seed?.Invoke();
        GameSetup.Configure(Host);
        Host.Resources.RegisterTemplate("Parts/" + ShortBody, new Template(ShortBody, () => ModelFile.Build(ShortBodyModel())));
        Host.Scenes.LoadSceneNow(AutoMoveLayout.Name);
    }

    // A torso with every point but "dum_tail1".
    private static ModelNode ShortBodyModel()
    {
        var children = new List<ModelNode> { new() { Name = "Torso", Mesh = PrimitiveMesh.Sphere, Position = new Vector3(0f, 0.9f, 0f) } };
        foreach (var point in EquipManager.PartPoints)
            if (point != "dum_tail1") children.Add(new ModelNode { Name = point, Position = new Vector3(0f, 1f, 0.2f) });
        return new ModelNode { Name = ShortBody, Children = children };
    }


    public EquipManager Equip => EquipManager.instance!;
    public InfoController Panel => InfoController.instance!;
    public GameObject Creature => GameObject.FindWithTag("Player")!;

    /// <summary>The body mount "dum_body1" of the creature.</summary>
    public Transform BodyMount => Creature.Transform.Find(EquipManager.BodyPoint)!;

    /// <summary>The names of the models hanging on a point of the mounted body (empty when none).</summary>
    public string[] ModelsOn(string point)
    {
        var node = Equip.PointNode(point);
        Assert.NotNull(node);
        return node.Children.Where(c => !c.GameObject.IsDestroyed).Select(c => c.Name).ToArray();
    }

    public IReadOnlyList<string> Errors => Host.Log.Messages(LogLevel.Error);
    public IReadOnlyList<string> Warnings => Host.Log.Messages(LogLevel.Warning);

    public void Dispose()
    {
        Host.Dispose();
    }
}
