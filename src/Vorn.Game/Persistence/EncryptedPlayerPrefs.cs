using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;
using Vorn.Engine.Timing;

namespace Vorn.Game.Persistence;

/// <summary>
/// The protected preference store: every value is written in the clear under its own key, with two
/// companion entries, key + "_encryption_check" (the MD5 digest of a check text that binds the value
/// to hidden salts) and key + "_used_key" (the index of the secondary salt used). A read whose
/// digest does not match returns the caller's default, so values edited by hand read as defaults.
/// The three entries of one write, and the deletion of them, go through the store as one batch.
/// </summary>
public static class EncryptedPlayerPrefs
{
    /// <summary>Suffix of the digest entry.</summary>
    public const string CheckSuffix = "_encryption_check";

    /// <summary>Suffix of the salt-index entry.</summary>
    public const string UsedKeySuffix = "_used_key";

    private static readonly StoreSalts Salts = StoreSalts.Load(StoreSalts.DefaultPath);

    /// <summary>The salts every digest of this store is made with.</summary>
    internal static StoreSalts StoreSalts => Salts;

    /// <summary>The fixed salt mixed into every digest, set when the class is first used.</summary>
    public static readonly string privateKey = Salts.PrivateKey;

    /// <summary>The current host's secondary salts, one chosen per write; null until installed by <see cref="setKeys"/>.</summary>
    public static string[]? keys
    {
        get => GameHost.Current?.TryService<InstalledSalts>()?.Keys;
        set
        {
            if (GameHost.Current is { } host) host.Service<InstalledSalts>().Keys = value;
        }
    }

    /// <summary>Installs the five secondary salts, always the same ones in the same order. Harmless to repeat.</summary>
    public static void setKeys() => keys = Salts.Keys();

    /// <summary>Same as <see cref="setKeys"/>.</summary>
    public static void InstallKeys() => setKeys();

    /// <summary>Stores an integer under the key, with its digest.</summary>
    public static void SetInt(string key, int value) => PlayerPrefs.Batch(() =>
    {
        PlayerPrefs.SetInt(key, value);
        SaveEncryption(key, "int", IntText(value));
    });

    /// <summary>
    /// Stores a whole number that may outgrow 32 bits, with the digest of its decimal text under the
    /// "int" tag. While it fits an int it is stored as an int entry, exactly as <see cref="SetInt"/>
    /// stores it; past that it becomes a 64-bit entry with the same kind of digest.
    /// </summary>
    public static void SetLong(string key, long value) => PlayerPrefs.Batch(() =>
    {
        PlayerPrefs.SetLong(key, value);
        SaveEncryption(key, "int", IntText(value));
    });

    /// <summary>Stores a real under the key, with the digest of floor(value × 1000).</summary>
    public static void SetFloat(string key, float value) => PlayerPrefs.Batch(() =>
    {
        PlayerPrefs.SetFloat(key, value);
        SaveEncryption(key, "float", FloatText(value));
    });

    /// <summary>Stores a text under the key, with its digest.</summary>
    public static void SetString(string key, string value) => PlayerPrefs.Batch(() =>
    {
        PlayerPrefs.SetString(key, value ?? "");
        SaveEncryption(key, "string", value ?? "");
    });

    /// <summary>The integer under the key when its digest holds, else <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        int v = PlayerPrefs.GetInt(key, 0);
        return CheckEncryption(key, "int", IntText(v)) ? v : defaultValue;
    }

    /// <summary>The integer under the key when its digest holds, else 0.</summary>
    public static int GetInt(string key) => GetInt(key, 0);

    /// <summary>
    /// The whole number under the key, whether an int entry (as every save before 64-bit values
    /// holds) or a 64-bit one, when its digest holds; else <paramref name="defaultValue"/>.
    /// </summary>
    public static long GetLong(string key, long defaultValue)
    {
        long v = PlayerPrefs.GetLong(key, 0);
        return CheckEncryption(key, "int", IntText(v)) ? v : defaultValue;
    }

    /// <summary>The whole number under the key when its digest holds, else 0.</summary>
    public static long GetLong(string key) => GetLong(key, 0L);

    /// <summary>The real under the key when its digest holds, else <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue)
    {
        float v = PlayerPrefs.GetFloat(key, 0f);
        return CheckEncryption(key, "float", FloatText(v)) ? v : defaultValue;
    }

    /// <summary>The real under the key when its digest holds, else 0.</summary>
    public static float GetFloat(string key) => GetFloat(key, 0f);

    /// <summary>The text under the key when its digest holds, else <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue)
    {
        string v = PlayerPrefs.GetString(key, "");
        return CheckEncryption(key, "string", v) ? v : defaultValue;
    }

    /// <summary>The text under the key when its digest holds, else the empty text.</summary>
    public static string GetString(string key) => GetString(key, "");

    /// <summary>
    /// Whether the value entry exists. The companions are not looked at and nothing is verified: a
    /// value whose digest fails is still reported present.
    /// </summary>
    public static bool HasKey(string key) => PlayerPrefs.HasKey(key);

    /// <summary>Removes the value entry and both companions, in one batch.</summary>
    public static void DeleteKey(string key) => PlayerPrefs.Batch(() =>
    {
        PlayerPrefs.DeleteKey(key);
        PlayerPrefs.DeleteKey(key + CheckSuffix);
        PlayerPrefs.DeleteKey(key + UsedKeySuffix);
    });

    /// <summary>
    /// Draws a secondary salt with the host's random generator and stores the digest of the check
    /// text and the salt's index beside the value.
    /// </summary>
    public static void SaveEncryption(string key, string type, string value)
    {
        var salts = RequireKeys();
        int i = Rng.Range(0, salts.Length);
        string digest = Md5(CheckText(type, salts[i], value));
        PlayerPrefs.Batch(() =>
        {
            PlayerPrefs.SetString(key + CheckSuffix, digest);
            PlayerPrefs.SetInt(key + UsedKeySuffix, i);
        });
    }

    /// <summary>
    /// True when the stored digest equals the digest recomputed from the value text, the stored
    /// salt index and the salts. A missing digest or an index outside the salts fails.
    /// </summary>
    public static bool CheckEncryption(string key, string type, string value)
    {
        var salts = RequireKeys();
        int i = PlayerPrefs.GetInt(key + UsedKeySuffix, 0);
        if (i < 0 || i >= salts.Length) return false;
        string checkKey = key + CheckSuffix;
        if (!PlayerPrefs.HasKey(checkKey)) return false;
        string expected = Md5(CheckText(type, salts[i], value));
        return string.Equals(PlayerPrefs.GetString(checkKey, ""), expected, StringComparison.Ordinal);
    }

    /// <summary>The MD5 digest of the UTF-8 bytes of the text, as 32 lowercase hexadecimal digits.</summary>
    public static string Md5(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    /// <summary>The text a digest is made of: type, private key, salt and value joined by "_".</summary>
    internal static string CheckText(string type, string salt, string value) =>
        type + "_" + privateKey + "_" + salt + "_" + value;

    /// <summary>The value text of an integer: plain decimal, "-" for negatives.</summary>
    internal static string IntText(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value text of a real: floor(value × 1000) as a real, in the default form.</summary>
    internal static string FloatText(float value) => MathF.Floor(value * 1000f).ToString(CultureInfo.InvariantCulture);

    private static string[] RequireKeys()
    {
        if (keys is { Length: > 0 } installed) return installed;
        // Every starting behaviour installs them first; a use before that must not lose the write.
        Debug.LogWarning("The protected store was used before its salts were installed; installing them now.");
        setKeys();
        return keys ?? Salts.Keys();
    }
}
