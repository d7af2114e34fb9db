using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vorn.Engine.Storage;

namespace Vorn.Game.Saves;

/// <summary>
/// The portable save file: JSON with "format" ("vorn-save"), "version", "entries" (each with
/// "key", "type" — int, float or string — and "value"), "playerData" (the player data file in
/// base64, or null) and "sha256", the SHA-256 of the canonical form of everything before it (see
/// <see cref="Checksum"/>). Reading checks all of it and refuses anything else with a reason.
/// </summary>
public static class SaveExportFormat
{
    /// <summary>The value of "format".</summary>
    public const string FormatName = "vorn-save";

    /// <summary>The version written, and the newest one read.</summary>
    public const int Version = 1;

    private static readonly string[] Fields = ["format", "version", "entries", "playerData", "sha256"];
    private static readonly string[] EntryFields = ["key", "type", "value"];
    private static readonly string[] Infinite = ["Infinity", "-Infinity"];

    /// <summary>The export of the save, entries sorted by key, one entry a line.</summary>
    public static string Write(SaveContents save)
    {
        var sorted = save with { Entries = save.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList() };
        var text = new StringBuilder();
        text.Append("{\n  \"format\": ").Append(Json(w => w.WriteStringValue(FormatName))).Append(",\n");
        text.Append("  \"version\": ").Append(Version.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        text.Append("  \"entries\": [");
        for (int i = 0; i < sorted.Entries.Count; i++)
        {
            var e = sorted.Entries[i];
            text.Append(i == 0 ? "\n    " : ",\n    ").Append(Json(w =>
            {
                w.WriteStartObject();
                w.WriteString("key", e.Key);
                w.WriteString("type", TypeName(e.Type));
                w.WritePropertyName("value");
                switch (e.Value)
                {
                    case int n: w.WriteNumberValue(n); break;
                    case long n: w.WriteNumberValue(n); break;
                    case float f when float.IsFinite(f): w.WriteRawValue(ValueText(e)); break;
                    default: w.WriteStringValue(ValueText(e)); break;
                }
                w.WriteEndObject();
            }));
        }
        text.Append(sorted.Entries.Count == 0 ? "],\n" : "\n  ],\n");
        text.Append("  \"playerData\": ").Append(sorted.PlayerData is null ? "null"
            : Json(w => w.WriteStringValue(Convert.ToBase64String(sorted.PlayerData)))).Append(",\n");
        text.Append("  \"sha256\": ").Append(Json(w => w.WriteStringValue(Checksum(sorted)))).Append("\n}\n");
        return text.ToString();
    }

    // One value in compact JSON, texts escaped only where JSON needs it (so Korean stays readable).
    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            write(w);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads an export, checking its form, its version and its checksum.</summary>
    /// <exception cref="SaveExportException">The text is not a whole, unchanged export this game can read.</exception>
    public static SaveContents Read(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new SaveExportException($"it is not a whole save export: it is cut short or damaged at line {e.LineNumber + 1}");
        }
        using (doc)
        {
            try
            {
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) ||
                    format.ValueKind != JsonValueKind.String || format.GetString() != FormatName)
                    throw new SaveExportException("it is not a save export of this game");
                if (!root.TryGetProperty("version", out var version)) throw Damaged("its version is missing");
                if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v))
                    throw Damaged($"its version {Shorten(version.GetRawText())} is not a whole number");
                if (v > Version)
                    throw new SaveExportException($"it was written by a newer version of the game (format version {v}; this one reads up to {Version})");
                if (v != Version) throw Damaged($"its format version {v} is unknown");
                RequireOnly(root, Fields, "the file ");
                var entries = ReadEntries(Require(root, "entries", JsonValueKind.Array));
                byte[]? playerData = ReadPlayerData(root);
                var sum = Require(root, "sha256", JsonValueKind.String).GetString();
                var save = new SaveContents(entries, playerData);
                if (!string.Equals(sum, Checksum(save), StringComparison.Ordinal))
                    throw new SaveExportException("it was damaged or edited: its checksum does not match its contents");
                return save;
            }
            catch (InvalidOperationException)
            {
                // A name or text the checks above did not reach holds half of a UTF-16 pair.
                throw Damaged("it holds a broken character (half of a UTF-16 pair)");
            }
        }
    }

    /// <summary>
    /// The SHA-256, as 64 lowercase hexadecimal digits, of the canonical form: the UTF-8 bytes of
    /// these texts, each written as its byte length, ":", the text and ",": the format name, the
    /// version, the number of entries, then for each entry in order its key, type and value text
    /// (an integer in decimal, a real in its shortest round-trip form or "Infinity", "-Infinity",
    /// a text as it is), and last the player data in base64, or "-" when there is none.
    /// </summary>
    public static string Checksum(SaveContents save)
    {
        var canonical = new StringBuilder();
        Field(canonical, FormatName);
        Field(canonical, Version.ToString(CultureInfo.InvariantCulture));
        Field(canonical, save.Entries.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var e in save.Entries)
        {
            Field(canonical, e.Key);
            Field(canonical, TypeName(e.Type));
            Field(canonical, ValueText(e));
        }
        Field(canonical, save.PlayerData is null ? "-" : Convert.ToBase64String(save.PlayerData));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(canonical.ToString())));
    }

    private static List<PrefEntry> ReadEntries(JsonElement array)
    {
        var entries = new List<PrefEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int n = 0;
        foreach (var item in array.EnumerateArray())
        {
            n++;
            string where = $"entry {n}";
            if (item.ValueKind != JsonValueKind.Object) throw Damaged($"{where} is not an object");
            RequireOnly(item, EntryFields, where + " ");
            string key = Text(Require(item, "key", JsonValueKind.String, where), $"the key of {where}");
            if (!seen.Add(key)) throw Damaged($"the key \"{key}\" comes twice");
            string type = Text(Require(item, "type", JsonValueKind.String, where), $"the type of {where}");
            if (!item.TryGetProperty("value", out var value)) throw Damaged($"{where} has no value");
            entries.Add(new PrefEntry(key, ParseType(type, where), ParseValue(type, value, $"the value of \"{key}\"")));
        }
        return entries;
    }

    private static byte[]? ReadPlayerData(JsonElement root)
    {
        if (!root.TryGetProperty("playerData", out var data)) throw Damaged("\"playerData\" is missing");
        if (data.ValueKind == JsonValueKind.Null) return null;
        if (data.ValueKind != JsonValueKind.String) throw Damaged("\"playerData\" is not a text");
        string base64 = Text(data, "\"playerData\"");
        try
        {
            return Convert.FromBase64String(base64);
        }
        catch (FormatException)
        {
            throw Damaged("\"playerData\" is not base64");
        }
    }

    private static PrefType ParseType(string type, string where) => type switch
    {
        "int" => PrefType.Int,
        "long" => PrefType.Long,
        "float" => PrefType.Float,
        "string" => PrefType.String,
        _ => throw Damaged($"{where} has the unknown type \"{type}\""),
    };

    private static object ParseValue(string type, JsonElement value, string what)
    {
        switch (type)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n):
                return n;
            case "long" when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long big) && big is < int.MinValue or > int.MaxValue:
                return big;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f):
                return f;
            case "float" when value.ValueKind == JsonValueKind.String && value.ValueEquals("NaN"):
                throw Damaged($"{what} is NaN, which the save cannot hold");
            case "float" when value.ValueKind == JsonValueKind.String && Infinite.Contains(Text(value, what)):
                return float.Parse(value.GetString()!, CultureInfo.InvariantCulture);
            case "string" when value.ValueKind == JsonValueKind.String:
                return Text(value, what);
            default:
                throw Damaged($"{what} is not a valid {type}");
        }
    }

    private static JsonElement Require(JsonElement obj, string name, JsonValueKind kind, string? where = null)
    {
        if (!obj.TryGetProperty(name, out var e) || e.ValueKind != kind)
            throw Damaged($"{(where is null ? "" : where + ": ")}\"{name}\" is missing or of the wrong kind");
        return e;
    }

    private static void RequireOnly(JsonElement obj, string[] names, string where)
    {
        foreach (var p in obj.EnumerateObject())
        {
            string name;
            try
            {
                if (names.Any(p.NameEquals)) continue;
                name = p.Name;
            }
            catch (InvalidOperationException)
            {
                throw Damaged($"{where}has a field whose name holds a broken character (half of a UTF-16 pair)");
            }
            throw Damaged($"{where}has the unknown field \"{Shorten(name)}\"");
        }
    }

    // JSON may escape half of a UTF-16 pair ("\ud800"), which is no text: the reader refuses to make a string of it.
    private static string Text(JsonElement text, string what)
    {
        try
        {
            return text.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Damaged($"{what} holds a broken character (half of a UTF-16 pair)");
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";

    private static SaveExportException Damaged(string why) => new($"it is damaged: {why}");

    private static string TypeName(PrefType type) => type switch
    {
        PrefType.Int => "int",
        PrefType.Long => "long",
        PrefType.Float => "float",
        _ => "string",
    };

    private static string ValueText(PrefEntry e) => e.Value switch
    {
        int n => n.ToString(CultureInfo.InvariantCulture),
        long n => n.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        var other => (string)other,
    };

    private static void Field(StringBuilder canonical, string text) =>
        canonical.Append(Encoding.UTF8.GetByteCount(text).ToString(CultureInfo.InvariantCulture)).Append(':').Append(text).Append(',');
}
