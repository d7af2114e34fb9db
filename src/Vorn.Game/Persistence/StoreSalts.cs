using System.Text.Json;
using Vorn.Engine.Logging;
using Vorn.Engine.Storage;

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
        if (TryRead(path, out var salts, out var problem)) return salts!;
        Debug.LogError($"Store settings {path} {problem}; using the built-in salts.");
        return Defaults;
    }

    /// <summary>The file's salts without logging: false, with what is wrong in words, when it cannot be used.</summary>
    public static bool TryRead(string path, out StoreSalts? salts, out string? problem)
    {
        salts = null;
        if (!SafeFileReader.TryReadText(path, MaxFileBytes, out string text, out var refusal))
        {
            problem = $"cannot be read ({refusal})";
            return false;
        }
        problem = Shape(text, out salts);
        return problem is null;
    }

    // Why the text is no store settings file, or null with its salts.
    private static string? Shape(string text, out StoreSalts? salts)
    {
        salts = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Malformed("the root is not an object");
            if (!root.TryGetProperty("privateKey", out var pk) || pk.ValueKind != JsonValueKind.String)
                return Malformed("\"privateKey\" is missing or not a string");
            string privateKey = pk.GetString()!;
            if (privateKey.Length != 20 || !All(privateKey, char.IsAsciiLetterOrDigit))
                return Malformed("\"privateKey\" is not 20 letters and digits");
            if (!root.TryGetProperty("keys", out var ks) || ks.ValueKind != JsonValueKind.Array)
                return Malformed("\"keys\" is missing or not an array");
            if (ks.GetArrayLength() != KeyCount)
                return Malformed($"\"keys\" has {ks.GetArrayLength()} entries, not {KeyCount}");
            var keys = new string[KeyCount];
            int i = 0;
            foreach (var k in ks.EnumerateArray())
            {
                string? key = k.ValueKind == JsonValueKind.String ? k.GetString() : null;
                if (key is null || key.Length != 8 || !All(key, IsLowerAlphanumeric))
                    return Malformed($"\"keys\"[{i}] is not 8 lowercase letters and digits");
                keys[i++] = key;
            }
            foreach (var p in root.EnumerateObject())
                if (p.Name is not ("privateKey" or "keys")) return Malformed($"unknown setting \"{p.Name}\"");
            salts = new StoreSalts(privateKey, keys);
            return null;
        }
        catch (JsonException e)
        {
            return Malformed(e.Message);
        }
    }

    private static string Malformed(string why) => $"are malformed ({why})";

    // A few lines of JSON; anything larger is no settings file of this game.
    private const long MaxFileBytes = 64 * 1024;

    private static bool IsLowerAlphanumeric(char c) => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c);

    private static bool All(string s, Func<char, bool> test)
    {
        foreach (char c in s)
            if (!test(c)) return false;
        return true;
    }
}
