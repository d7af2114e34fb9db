using System.Text.Json;
using Vorn.Engine.Logging;

namespace Vorn.Game.Persistence;

/// <summary>
/// The salts of the protected store: one private key mixed into every digest and five secondary
/// keys, one of which is chosen per write. They ship in Content/Settings/store.json; the same values
/// are built in, and are used when the file is missing or malformed. Once saves exist these values
/// must never change, or every protected entry reads back as failed.
/// </summary>
public sealed class StoreSalts
{
    /// <summary>The built-in private key (20 letters and digits).</summary>
    public const string DefaultPrivateKey = "omnLzJP3JPOnFIPqgWME";

    /// <summary>How many secondary keys there are.</summary>
    public const int KeyCount = 5;

    private static readonly string[] DefaultKeyList = { "y9myld34", "gdibh65r", "1n90dxl8", "czagt63e", "z7i410ai" };

    private readonly string[] _keys;

    private StoreSalts(string privateKey, string[] keys)
    {
        PrivateKey = privateKey;
        _keys = keys;
    }

    /// <summary>The built-in salts.</summary>
    public static StoreSalts Defaults { get; } = new(DefaultPrivateKey, DefaultKeyList);

    /// <summary>Where the shipped settings file is looked for.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Settings", "store.json");

    /// <summary>The private key.</summary>
    public string PrivateKey { get; }

    /// <summary>Whether both hold the same private key and the same keys in the same order.</summary>
    public bool SameAs(StoreSalts other) =>
        PrivateKey == other.PrivateKey && _keys.AsSpan().SequenceEqual(other._keys);

    /// <summary>A fresh copy of the five secondary keys, in their fixed order.</summary>
    public string[] Keys() => (string[])_keys.Clone();

    /// <summary>
    /// Reads the salts from a settings file of the form
    /// <c>{ "privateKey": "…", "keys": ["…", …] }</c>. A missing file, bad JSON, or values of the
    /// wrong shape (a private key of 20 letters and digits, five keys of 8 lowercase letters and
    /// digits) are logged as errors and give <see cref="Defaults"/>.
    /// </summary>
    public static StoreSalts Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Store settings {path} cannot be read ({e.Message}); using the built-in salts.");
            return Defaults;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Malformed(path, "the root is not an object");
            if (!root.TryGetProperty("privateKey", out var pk) || pk.ValueKind != JsonValueKind.String)
                return Malformed(path, "\"privateKey\" is missing or not a string");
            string privateKey = pk.GetString()!;
            if (privateKey.Length != 20 || !All(privateKey, char.IsAsciiLetterOrDigit))
                return Malformed(path, "\"privateKey\" is not 20 letters and digits");
            if (!root.TryGetProperty("keys", out var ks) || ks.ValueKind != JsonValueKind.Array)
                return Malformed(path, "\"keys\" is missing or not an array");
            if (ks.GetArrayLength() != KeyCount)
                return Malformed(path, $"\"keys\" has {ks.GetArrayLength()} entries, not {KeyCount}");
            var keys = new string[KeyCount];
            int i = 0;
            foreach (var k in ks.EnumerateArray())
            {
                string? key = k.ValueKind == JsonValueKind.String ? k.GetString() : null;
                if (key is null || key.Length != 8 || !All(key, IsLowerAlphanumeric))
                    return Malformed(path, $"\"keys\"[{i}] is not 8 lowercase letters and digits");
                keys[i++] = key;
            }
            return new StoreSalts(privateKey, keys);
        }
        catch (JsonException e)
        {
            return Malformed(path, e.Message);
        }
    }

    private static StoreSalts Malformed(string path, string why)
    {
        Debug.LogError($"Store settings {path} are malformed ({why}); using the built-in salts.");
        return Defaults;
    }

    private static bool IsLowerAlphanumeric(char c) => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c);

    private static bool All(string s, Func<char, bool> test)
    {
        foreach (char c in s)
            if (!test(c)) return false;
        return true;
    }
}
