/*
 * Drops seven coins at spots along the arena's edges while the battle scene runs, waits until the
 * pool has them all back, and compares the stored gold with the amount before.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;

namespace Vorn.Tests.Game.Combat;

/// <summary>Coins dropped anywhere on the arena, its edges included, all reach the gold counter.</summary>
[Collection("Host")]
public sealed class CoinEdgeTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Theory]
    [InlineData(-12.5f, 0f)]
    [InlineData(-11f, -5f)]
    [InlineData(-9f, 2f)]
    [InlineData(-7f, 0f)]
    [InlineData(9f, 2f)]
    [InlineData(0f, 12f)]
    [InlineData(0f, -8f)]
    public void Every_coin_dropped_at_an_edge_is_credited(float x, float z)
    {
        _fight.RunUntil(() => GameManager_Ready(), 5);
        var spot = new GameObject("Fallen enemy");
        spot.Transform.Position = new Vector3(x, 0f, z);
        int before = EncryptedPlayerPrefs.GetInt("Gold");
        // A coin is worth the stored value plus one, so a missing key still gives 1.
        int value = EncryptedPlayerPrefs.GetInt(ZubMoveCoin.CoinValueKey) + 1;

        DropItemManager.instance!.DropGold(spot, 7);
        // ToList pins down the seven copies; a lazy filter would run again and lose each coin as
        // it is freed.
        var coins = Pool.instance!.pool![DropItemManager.CoinEffect].Where(c => c.ActiveSelf).ToList();
        Assert.Equal(7, coins.Count);
        _fight.RunUntil(() => coins.All(c => !c.ActiveSelf), 4);

        Assert.All(coins, c => Assert.False(c.ActiveSelf, $"coin still at {c.Transform.Position}"));
        // A lower bound, because the fight goes on and other gold may arrive meanwhile.
        Assert.True(EncryptedPlayerPrefs.GetInt("Gold") - before >= 7 * value);
    }

    private static bool GameManager_Ready() => Pool.instance != null && DropItemManager.instance != null;
}
