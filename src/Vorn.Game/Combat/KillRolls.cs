using Vorn.Engine.Core;
using Vorn.Engine.Timing;
using Vorn.Game.Persistence;

namespace Vorn.Game.Combat;

/// <summary>The kill reward's rolls and the kill heal, in numbers that cannot wrap.</summary>
public static class KillRolls
{
    // A chance this high already decides every roll; the cap keeps the roll ranges inside an int.
    private const int MaxChance = int.MaxValue / 2;

    /// <summary>
    /// An enemy's chance plus what the player bought of the stat stored under
    /// <paramref name="statKey"/> (a negative or damaged amount counts as nothing).
    /// </summary>
    public static int WithBought(int enemyChance, string statKey)
    {
        long bought = Math.Max(0L, EncryptedPlayerPrefs.GetLong(statKey));
        return (int)Math.Clamp(Saturating.Add(enemyChance, bought), int.MinValue / 2, MaxChance);
    }

    /// <summary>
    /// The coins of a kill: r drawn from 1 to <paramref name="coinChance"/> + 49; r ≤ the chance is
    /// a big drop of 10 to 19 coins, anything else 4 to 9.
    /// </summary>
    public static int Coins(int coinChance)
    {
        int r = Rng.Range(1, coinChance + 50);
        return r <= coinChance ? Rng.Range(10, 20) : Rng.Range(4, 10);
    }

    /// <summary>
    /// The part roll: m drawn from <paramref name="itemChance"/> up to itemChance − threshold + 99;
    /// the part drops when m is above <paramref name="threshold"/>.
    /// </summary>
    public static bool DropsPart(int itemChance, int threshold)
    {
        int m = Rng.Range(itemChance, itemChance - threshold + 100);
        return m > threshold;
    }

    /// <summary>Health <paramref name="hp"/> raised by <paramref name="heal"/>, never above <paramref name="max"/> (nor lowered by a heal).</summary>
    public static int Healed(int hp, long heal, int max)
    {
        long raised = Saturating.Add(hp, Math.Max(0L, heal));
        return hp >= max ? hp : (int)Math.Min(raised, max);
    }
}
