using Vorn.Game.Persistence;

namespace Vorn.Game.Battle;

/// <summary>
/// A block of the status texts that counts the syntheses of each of the eleven enemy types or
/// elements: the heading, then one line a kind with its name and the stored count.
/// </summary>
public static class MasteryCountsText
{
    private const int Kinds = 11;

    /// <summary>The block under <paramref name="heading"/>, naming kind n by <paramref name="namePrefix"/>n and counting it under <paramref name="keyPrefix"/>n.</summary>
    public static string Build(string heading, string namePrefix, string keyPrefix, Func<string, string> phrase)
    {
        var sb = new System.Text.StringBuilder("[f6a855][b]").Append(phrase(heading)).Append("[/b]");
        for (int n = 1; n <= Kinds; n++)
        {
            sb.Append("\n[FFFFFF]").Append(phrase(namePrefix + n)).Append(" [48f248]")
              .Append(EncryptedPlayerPrefs.GetLong(keyPrefix + n, 0));
        }
        return sb.Append('\n').ToString();
    }
}
