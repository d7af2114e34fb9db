using Vorn.Game.Data;

namespace Vorn.Game.Growth;

/// <summary>
/// Which parts "sell all" sells. It keeps every part of an enemy kind not yet researched (the
/// player may want to research it) and, of the rest, the best part of each attachment point: the
/// one whose kind has the highest research level, which gives the most to a synthesis (then the
/// higher sale value, then the earlier one). Everything else is sold.
/// </summary>
public static class PartSaleFilter
{
    /// <summary>The indices of <paramref name="parts"/> to sell, in the list's order.</summary>
    /// <param name="parts">The parts in the inventory's order.</param>
    /// <param name="researchLevel">The research level of an enemy kind (0 for one never researched).</param>
    public static List<int> ToSell(IReadOnlyList<ItemInfo> parts, Func<int, int> researchLevel)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(researchLevel);
        var best = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < parts.Count; i++)
        {
            if (researchLevel(parts[i].m_nSt1) <= 0) continue;
            string point = parts[i].m_strParts;
            if (!best.TryGetValue(point, out int kept) || Better(parts[i], parts[kept], researchLevel)) best[point] = i;
        }
        var sell = new List<int>();
        for (int i = 0; i < parts.Count; i++)
        {
            if (researchLevel(parts[i].m_nSt1) <= 0) continue;
            if (best.TryGetValue(parts[i].m_strParts, out int kept) && kept == i) continue;
            sell.Add(i);
        }
        return sell;
    }

    private static bool Better(ItemInfo a, ItemInfo b, Func<int, int> researchLevel)
    {
        int la = researchLevel(a.m_nSt1), lb = researchLevel(b.m_nSt1);
        if (la != lb) return la > lb;
        return a.m_nSellCost > b.m_nSellCost;
    }
}
