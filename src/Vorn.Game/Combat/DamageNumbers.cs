using System.Globalization;

namespace Vorn.Game.Combat;

/// <summary>The decimal texts of damage numbers, made once for the usual range so that a hit allocates none.</summary>
public static class DamageNumbers
{
    private static readonly string[] SmallNumbers = MakeNumbers(1000);

    private static string[] MakeNumbers(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    /// <summary>The decimal text of a number, cached for the usual damage range.</summary>
    public static string Text(int n) =>
        n >= 0 && n < SmallNumbers.Length ? SmallNumbers[n] : n.ToString(CultureInfo.InvariantCulture);
}
