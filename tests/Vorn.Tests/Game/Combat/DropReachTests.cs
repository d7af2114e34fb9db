/*
 * Drops six coins and one part in the running battle scene and checks that gold, the stored part
 * list and the inventory panel grow by exactly that much. The constructor waits for the scene to
 * be ready, stops the fight and fixes the coin bonus, so that nothing else changes the counters.
 * One theory varies the place of the drop; the other changes the stage while the pickups are still
 * out, and reads the totals once the battle scene is back.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Battle;
using Vorn.Game.Combat;
using Vorn.Game.Data;
using Vorn.Game.Growth;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// Every coin and part dropped in the battle scene reaches its counter, wherever it lands: the
/// arena's edges, outside the arena and the camera's view, above or below the ground, and when the
/// stage changes before it has flown.
/// </summary>
[Collection("Host")]
public sealed class DropReachTests : IDisposable
{
    private const int Coins = 6;
    private const int PartId = 3;
    private const int CoinBonus = 2;

    /// <summary>
    /// A start above zero shows that pickups add to the gold already held.
    /// </summary>
    private readonly FightFixture _fight = new(seedStore: () => EncryptedPlayerPrefs.SetInt(StoreKeys.Gold, 1234));

    public DropReachTests()
    {
        Assert.True(_fight.RunUntil(Ready, 10), "the battle scene did not get its pool, drop manager and inventory");
        StopTheFight();
        // A condition that is never true turns RunUntil into a plain wait for the full time, here
        // two seconds for things already under way to settle.
        _fight.RunUntil(() => false, 2);
        // Set once the stats panel has written its values: a coin is worth this bonus + 1.
        EncryptedPlayerPrefs.SetInt(ZubMoveCoin.CoinValueKey, CoinBonus);
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The item table is part of the condition because the dropped part has to be a known item
    /// before it can be listed.
    /// </summary>
    private static bool Ready() =>
        Pool.instance != null && DropItemManager.instance != null && Inventory() != null
        && ItemManager.INSTANCE.GetItem(PartId) is not null;

    /// <summary>
    /// Gives null while there is no manager or its panel is not an inventory, so Ready can poll it
    /// from the first frame.
    /// </summary>
    private static InventoryController? Inventory() => GameManager.instance?.pannel_Inventory as InventoryController;

    // No enemy appears and none is left, so the gold and parts counted are the dropped ones only.
    private static void StopTheFight()
    {
        foreach (var manager in EngineObject.FindObjectsOfType<EnemyManager>(true)) manager.GameObject.SetActive(false);
        foreach (var enemy in GameObject.FindGameObjectsWithTag("Enemy")) enemy.SetActive(false);
    }

    private static int Gold => EncryptedPlayerPrefs.GetInt(StoreKeys.Gold);

    /// <summary>
    /// Splitting an empty text gives one empty piece, which would count as a part; dropping empty
    /// entries makes it 0, while "1,2" gives 2.
    /// </summary>
    private static int StoredParts => EncryptedPlayerPrefs.GetString(StoreKeys.HaveParts, "")
        .Split(',', StringSplitOptions.RemoveEmptyEntries).Length;

    private static List<GameObject> ActivePickups(int effect) =>
        Pool.instance!.pool![effect].Where(p => p.ActiveSelf).ToList();

    private static GameObject Fallen(Vector3 at) => new("Fallen enemy") { Transform = { Position = at } };

    public static TheoryData<string, float, float, float> Spots => new()
    {
        { "left edge", -13f, 0f, 0f },
        { "left edge, near", -12f, 0f, -5f },
        { "right edge", 13f, 0f, 0f },
        { "near edge", 0f, 0f, -13f },
        { "far edge", 0f, 0f, 13f },
        { "left, outside the arena", -30f, 0f, 0f },
        { "far outside, beyond the view", 0f, 0f, 60f },
        { "behind the camera", 0f, 0f, -60f },
        { "below the ground", -13f, -6f, 0f },
        { "high above the left edge", -13f, 25f, 0f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Coins_and_a_part_dropped_there_all_reach_their_counters(string spot, float x, float y, float z)
    {
        // The starting counts are read before the drop, so the checks below measure the difference
        // only.
        int gold = Gold, parts = StoredParts, listed = Inventory()!.m_lItems.Count;
        var at = Fallen(new Vector3(x, y, z));

        DropItemManager.instance!.DropGold(at, Coins);
        DropItemManager.instance.DropParts(at, PartId);
        // No frame has run since the drop, so the pickups are all still active and can be captured
        // before any is freed.
        var coins = ActivePickups(DropItemManager.CoinEffect);
        var part = Assert.Single(ActivePickups(DropItemManager.PartEffect));
        Assert.Equal(Coins, coins.Count);

        bool arrived = _fight.RunUntil(() => coins.All(c => !c.ActiveSelf) && !part.ActiveSelf, 4);

        Assert.True(arrived, $"{spot}: still flying at {string.Join(", ", coins.Append(part).Where(c => c.ActiveSelf).Select(c => c.Transform.Position))}");
        // Six coins at 2 + 1 each add 18. Equality is possible because the fight is stopped, and
        // it catches a coin credited twice as well as a lost one.
        Assert.Equal(gold + Coins * (CoinBonus + 1), Gold);
        Assert.Equal(parts + 1, StoredParts);
        Assert.Equal(listed + 1, Inventory()!.m_lItems.Count);
    }

    /// <summary>
    /// The number is the host time in seconds that passes between the drop and the stage change.
    /// </summary>
    public static TheoryData<string, double> StageChanges => new()
    {
        { "at once", 0 },
        { "during the hop", 0.6 },
        { "as the flight begins", 1.35 },
    };

    [Theory]
    [MemberData(nameof(StageChanges))]
    public void What_is_still_flying_when_the_stage_changes_is_counted(string when, double after)
    {
        int gold = Gold, parts = StoredParts;
        var at = Fallen(new Vector3(-13f, 0f, 0f));
        DropItemManager.instance!.DropGold(at, Coins);
        DropItemManager.instance.DropParts(at, PartId);
        _fight.RunUntil(() => false, after);

        _fight.Manager.LoadNextLevel();
        // The loading scene must be awaited first: the battle scene is still active at this point,
        // so waiting for its name alone would succeed at once.
        Assert.True(_fight.RunUntil(() => _fight.Host.Scenes.ActiveScene.Name == LoadingLayout.Name, 2), when);
        Assert.True(_fight.RunUntil(() => _fight.Host.Scenes.ActiveScene.Name == AutoMoveLayout.Name, 10), when);

        // Both counters are read from the store, so they remain valid although the scene and its
        // objects were replaced.
        Assert.Equal(gold + Coins * (CoinBonus + 1), Gold);
        Assert.Equal(parts + 1, StoredParts);
    }
}
