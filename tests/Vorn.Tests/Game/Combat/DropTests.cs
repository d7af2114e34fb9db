/*
 * Follows coins and parts frame by frame from the drop to their arrival in a small scene made by
 * FeedbackScene. DropItemManager takes pickups from the pool; each hops, waits, flies once its
 * sMove is set, and is switched off on arrival, when its gold or part is handed over. The tests
 * use that switch-off as the sign of arrival. DropItem, the other coin pickup, is built by hand
 * and carries its own value.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Combat;

/// <summary>Coin and part drops: the hop, the flight on screen, and what arrives where.</summary>
[Collection("Host")]
public sealed class DropTests : IDisposable
{
    private readonly FeedbackScene _scene = new();
    private readonly GameObject _enemy;

    public DropTests()
    {
        // The field initializer of _scene has already run, so a host exists before this object is
        // created.
        _enemy = new GameObject("Enemy");
        _enemy.Transform.Position = new Vector3(2f, 0f, 4f);
    }

    public void Dispose() => _scene.Dispose();

    private static int Gold => EncryptedPlayerPrefs.GetInt("Gold");

    /// <summary>
    /// Freed coins stay in the pool's list as inactive objects, so they have to be filtered out.
    /// </summary>
    private List<ZubMoveCoin> ActiveCoins() =>
        Pool.instance!.pool![DropItemManager.CoinEffect].Where(c => c.ActiveSelf).Select(c => c.GetComponent<ZubMoveCoin>()!).ToList();

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    public void Each_coin_credits_the_coin_value_plus_one_when_it_arrives_not_when_it_drops(int? stat5, int perCoin)
    {
        // The null row leaves the key unset, which must count like a stored 0 and give 1 per coin.
        if (stat5 is { } v) EncryptedPlayerPrefs.SetInt(ZubMoveCoin.CoinValueKey, v);
        DropItemManager.instance!.DropGold(_enemy, 12);
        Assert.Equal(12, DropItemManager.instance.CoinNum);
        Assert.Equal(12, ActiveCoins().Count);

        var steps = new List<int>();
        int last = Gold;
        _scene.Frames(70);                                         // still hopping and waiting: nothing credited
        Assert.Equal(0, Gold);
        Assert.All(ActiveCoins(), c => Assert.True(c.Transform.Position.Y > 0.5f));
        for (int i = 0; i < 90; i++)
        {
            // Single frames let each rise of the gold counter be recorded separately.
            _scene.Frames(1);
            if (Gold != last) steps.Add(Gold - last);
            last = Gold;
        }
        Assert.Equal(12 * perCoin, Gold);
        // Several coins may land in the same frame, so a rise is a multiple of the coin's worth:
        // two coins at 4 give 8.
        Assert.All(steps, s => Assert.Equal(0, s % perCoin));
        Assert.Empty(ActiveCoins());
    }

    [Fact]
    public void A_coin_flies_for_nine_frames_and_arrives_under_the_gold_counter()
    {
        var coin = Pool.instance!.Activate(DropItemManager.CoinEffect, _enemy.Transform.Position, Quaternion.Identity)!
            .GetComponent<ZubMoveCoin>()!;
        while (!coin.sMove) _scene.Frames(1);
        // sMove has just become true, so the count covers the flight alone. The limit of 30 ends
        // the loop if the coin is never freed.
        int frames = 0;
        var lastPosition = coin.Transform.Position;
        while (coin.GameObject.ActiveSelf && frames < 30)
        {
            // Taken before the step, so after the loop it holds the place one frame before
            // arrival.
            lastPosition = coin.Transform.Position;
            _scene.Frames(1);
            frames++;
        }
        Assert.Equal(9, frames);
        Assert.Equal(0f, coin.dis);
        var counter = DropItemManager.instance!.goldPosTransform!;
        Assert.Equal("GoldIcon", counter.Name);
        Assert.Equal(counter.Position, coin.Tartget);
        // The coin is a world object and the counter a UI element, so both are converted to screen
        // positions before they are compared.
        Assert.InRange(Vector2.Distance(_scene.OnScreen(coin.Transform.Position), _scene.UiOnScreen(counter)), 0f, 2f);
        Assert.True(Vector2.Distance(_scene.OnScreen(lastPosition), _scene.UiOnScreen(counter)) < 40f);
    }

    [Fact]
    public void Two_parts_dropped_together_each_carry_their_own_id_to_the_inventory()
    {
        var inventory = new GameObject("Inventory").AddComponent<InventoryProbe>();
        // The probe stands in for the inventory panel and records the ids; it must be in place
        // before a part arrives.
        _scene.Manager.pannel_Inventory = inventory;
        DropItemManager.instance!.DropParts(_enemy, 7);
        DropItemManager.instance.DropParts(_enemy, 12);
        var pickups = Pool.instance!.pool![DropItemManager.PartEffect].Where(p => p.ActiveSelf).Select(p => p.GetComponent<ZubMoveParts>()!).ToList();
        Assert.Equal(new[] { 7, 12 }, pickups.Select(p => p.partsID));
        Assert.True(_scene.Host.Log.Contains("드롭된 파츠는7"));
        Assert.True(_scene.Host.Log.Contains("드롭된 파츠는12"));

        _scene.Host.Run(2.2, 1f / 60f);
        // Sorted first, because the order of arrival does not matter, only that each id comes
        // exactly once.
        Assert.Equal(new[] { 7, 12 }, inventory.Added.Order());
        Assert.All(pickups, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Equal(0, Gold);
    }

    [Fact]
    public void A_part_that_arrives_in_a_scene_without_inventory_is_logged()
    {
        DropItemManager.instance!.DropParts(_enemy, 5);
        _scene.Host.Run(2.2, 1f / 60f);
        Assert.True(_scene.Host.Log.Contains("Part 5 reached the inventory button"));
    }

    [Fact]
    public void The_second_coin_pickup_flies_level_for_five_frames_and_credits_its_own_value()
    {
        DropItem pickup = null!;
        _scene.Host.Objects.Construct(() =>
        {
            var go = new GameObject("Coin2");
            // The object is switched off before the component is added, so value and speed are set
            // before its first activation.
            go.SetActive(false);
            pickup = go.AddComponent<DropItem>();
            pickup.coinValue = 5;
            pickup.basicspeed = 8f;
        });
        pickup.Transform.Position = _enemy.Transform.Position;
        pickup.GameObject.SetActive(true);
        while (!pickup.sMove) _scene.Frames(1);
        int frames = 0;
        while (pickup.GameObject.ActiveSelf && frames < 30)
        {
            _scene.Frames(1);
            frames++;
            // Checked after every frame, so any change of height during the flight would fail.
            Assert.Equal(DropItem.FlightHeight, pickup.Transform.Position.Y);
        }
        Assert.Equal(5, frames);
        // The full coinValue is credited as it is, without the extra one that a ZubMoveCoin adds.
        Assert.Equal(5, Gold);
    }

    [Fact]
    public void A_second_drop_manager_removes_itself()
    {
        var first = DropItemManager.instance;
        var second = new GameObject("Drops2").AddComponent<DropItemManager>();
        // No frame runs in between, so the second manager is already destroyed when AddComponent
        // returns.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, DropItemManager.instance);
    }
}
