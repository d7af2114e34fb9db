using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Combat;

/// <summary>
/// Pickups still out when their scene ends, in a scene without an inventory: the gold goes into the
/// store and the part onto the stored list of parts while a slot is free, each exactly once.
/// </summary>
[Collection("Host")]
public sealed class DropSceneEndTests : IDisposable
{
    private const int PartId = 5;

    private readonly FeedbackScene _scene = new();
    private readonly GameObject _enemy = new("Enemy") { Transform = { Position = new Vector3(-13f, 0f, 2f) } };

    public DropSceneEndTests() => _scene.Host.Scenes.Register(new SceneDefinition("Next", 7, () => { }));

    public void Dispose() => _scene.Dispose();

    private void EndTheScene()
    {
        _scene.Host.Scenes.LoadSceneNow("Next");
        _scene.Frames(3);
    }

    public static TheoryData<string, int, string> Lists => new()
    {
        { "", 10, "5" },
        { "1,2", 10, "1,2,5" },
        { "1,2", 3, "1,2,5" },
        { "1,2", 2, "1,2" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_part_still_flying_goes_onto_the_stored_list_while_a_slot_is_free(string held, int slots, string expected)
    {
        if (held.Length > 0) EncryptedPlayerPrefs.SetString(StoreKeys.HaveParts, held);
        EncryptedPlayerPrefs.SetInt(StoreKeys.InventoryCapacity, slots);
        DropItemManager.instance!.DropParts(_enemy, PartId);
        _scene.Frames(20);

        EndTheScene();

        Assert.Equal(expected, EncryptedPlayerPrefs.GetString(StoreKeys.HaveParts, ""));
        Assert.Equal(held == expected, _scene.Host.Log.Contains("the inventory is full, so it is not kept"));
    }

    [Fact]
    public void Coins_still_flying_are_credited_once_and_those_that_arrived_are_not_credited_again()
    {
        EncryptedPlayerPrefs.SetInt(ZubMoveCoin.CoinValueKey, 3);
        DropItemManager.instance!.DropGold(_enemy, 5);
        _scene.Frames(130);                       // these have arrived and been freed
        Assert.Equal(20, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));
        DropItemManager.instance.DropGold(_enemy, 2); // two of the five copies out again, three left freed
        _scene.Frames(20);

        EndTheScene();

        Assert.Equal(20 + 2 * 4, EncryptedPlayerPrefs.GetInt(StoreKeys.Gold));
    }
}
