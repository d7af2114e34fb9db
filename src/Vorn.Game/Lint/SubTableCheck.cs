/*
 * Reads the sub-tables JSON into lists of rows by sheet name, adding a line to the caller's
 * findings for each thing wrong. Read returns null only if the file is missing, does not parse or
 * is not an object; smaller faults leave gaps in the result, and Text turns an unusable member
 * into null.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Game.Lint;

/// <summary>The sub-tables file of a content check: an object of sheets, "Type" and "Element" required, rows with a "name" and an "icon".</summary>
internal static class SubTableCheck
{
    private static readonly string[] Required = ["Type", "Element"];

    /// <summary>One row of a sheet: its name id and icon, where present.</summary>
    public readonly record struct SubRow(string? Name, string? Icon);

    /// <summary>The sheets and their rows, or null when the file cannot be used at all.</summary>
    public static Dictionary<string, List<SubRow>>? Read(string path, string file, List<string> findings)
    {
        if (!File.Exists(path))
        {
            findings.Add($"{file}: the file is missing");
            return null;
        }
        JsonNode? doc;
        try
        {
            // Trailing commas are allowed, but comments are not and end up as a JsonException
            // below.
            doc = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            findings.Add($"{file}: not well-formed JSON: {e.Message}");
            return null;
        }
        // Also catches a document that is just the word null, which parses to a null node.
        if (doc is not JsonObject sheets)
        {
            findings.Add($"{file}: the document is not an object of sheets");
            return null;
        }
        var result = new Dictionary<string, List<SubRow>>(StringComparer.Ordinal);
        // An absent sheet gives null and fails the pattern, as does an empty one. A required sheet
        // that is not an array gets a second finding in the loop below.
        foreach (var name in Required)
            if (sheets[name] is not JsonArray { Count: > 0 }) findings.Add($"{file}: sheet '{name}' is missing or empty");
        foreach (var (sheet, value) in sheets)
        {
            if (value is not JsonArray rows)
            {
                findings.Add($"{file}: sheet '{sheet}' is not an array of rows");
                continue;
            }
            var list = new List<SubRow>();
            for (int i = 0; i < rows.Count; i++)
            {
                string where = $"{file}: sheet '{sheet}' row {i}";
                if (rows[i] is not JsonObject row)
                {
                    findings.Add($"{where} is not an object");
                    // An empty row keeps the place, so later rows keep their index and the count
                    // matches the file: with a bad row 1 of 3, the last is still row 2.
                    list.Add(default);
                    continue;
                }
                foreach (var (member, _) in row)
                    if (member is not ("name" or "icon")) findings.Add($"{where}: unknown member \"{member}\"");
                list.Add(new SubRow(Text(row, "name", where, findings), Text(row, "icon", where, findings)));
            }
            result[sheet] = list;
        }
        return result;
    }

    /// <summary>
    /// An absent member, a null, a number and an empty text are all reported and returned as null,
    /// so the caller can skip them without a finding of its own.
    /// </summary>
    private static string? Text(JsonObject row, string member, string where, List<string> findings)
    {
        if (row[member] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0) return s;
        findings.Add($"{where}: \"{member}\" is missing or not a text");
        return null;
    }
}
