/*
 * Walks a Content folder and collects everything wrong with it as lines of text, without stopping
 * at the first problem. Check makes one instance and Run drives the passes, which append to a
 * single findings list that the language check also writes to. The passes depend on their order:
 * phrase keys and sub-table row counts are loaded first, then all three XML tables are read, and
 * only then are references between them followed. Models and sprites are afterwards checked file
 * by file, so files that no row names are covered too. The comparison of languages comes last, so
 * a missing phrase is reported where it is used if some content names it.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Vorn.Engine.Rendering;
using Vorn.Engine.Storage;
using Vorn.Game.Combat;
using Vorn.Game.Persistence;
using Vorn.Game.Scenes.Layouts;
using Vorn.Game.Sharing;

namespace Vorn.Game.Lint;

/// <summary>
/// Checks a Content folder (Resources, Data and Sprites) the way the game will read it, and more
/// strictly: every attribute of every table row present and known, values within their range, ids
/// without repeats (and without gaps where callers count from 0), every reference resolving (a
/// part's enemy kind, a kind's parts, type and element rows, models and icons), and every phrase id
/// the content names present in every language. Each finding is one line naming the file and place.
/// </summary>
public sealed class ContentLint
{
    private readonly string _content;
    private readonly List<string> _findings = new();
    private readonly LanguageCheck _languages;
    /// <summary>
    /// Rows by table file name. ReadTable enters a list before it opens the file, so lookups by
    /// index in the reference pass work even for a table that could not be read.
    /// </summary>
    private readonly Dictionary<string, List<Row>> _rows = new(StringComparer.Ordinal);
    /// <summary>
    /// -1 means the sheet was not read, and RequireRow then reports nothing. 0 means the sheet is
    /// there but empty, so any reference to it is a finding.
    /// </summary>
    private int _typeRows = -1, _elementRows = -1;
    /// <summary>
    /// Result per model file: null for a sound model, else the problem. Several rows may name the
    /// same model, and this keeps its replaced numbers from being reported again.
    /// </summary>
    private readonly Dictionary<string, string?> _models = new(StringComparer.Ordinal);
    /// <summary>
    /// Malformed files already reported at a place that names them; CheckModels passes over these.
    /// </summary>
    private readonly HashSet<string> _malformedNamed = new(StringComparer.Ordinal);

    private ContentLint(string contentFolder)
    {
        // The language check gets the same list, not a copy, so its findings fall in line with the
        // others in the order the checks run.
        _content = contentFolder;
        _languages = new LanguageCheck(Path.Combine(contentFolder, "Data"), _findings);
    }

    /// <summary>Checks the Content folder; returns every finding, in file order, and a one-line summary.</summary>
    public static ContentReport Check(string contentFolder)
    {
        var lint = new ContentLint(contentFolder);
        return lint.Run();
    }

    private string Resources => Path.Combine(_content, "Resources");

    private ContentReport Run()
    {
        // Stops here because CheckModels enumerates this folder, which would throw if it were
        // absent.
        if (!Directory.Exists(Resources))
            return new ContentReport([$"{Resources}: the Resources folder is missing"], "");
        // Must precede every Require call: Require compares an id with the languages read so far,
        // so with none read it would report nothing.
        _languages.Read();
        ReadSubTables();
        foreach (var table in new[] { ContentTables.Parts, ContentTables.Stats, ContentTables.Enemies }) ReadTable(table);
        // A second loop, not part of the first, because the tables refer to each other: a part's
        // st1 names an enemy kind and an enemy's haveparts names parts. Every table must be read
        // before any reference is looked up.
        foreach (var table in new[] { ContentTables.Parts, ContentTables.Stats, ContentTables.Enemies }) CheckReferences(table);
        CheckModels();
        CheckSprites();
        CheckShareSettings();
        CheckStoreSettings();
        // Shares its record of reported ids with Require, so a phrase already reported where it is
        // named is not reported again here.
        _languages.CheckComplete();
        // Built whether or not there are findings, so the text holds only when the report's
        // IsClean is true.
        string summary = $"Content check of {_content}: {Count(ContentTables.Parts)} parts, {Count(ContentTables.Stats)} stats, " +
                         $"{Count(ContentTables.Enemies)} enemy kinds, {_typeRows} types, {_elementRows} elements, " +
                         $"{_languages.Count} languages of {_languages.PhraseCount} phrases: no findings.";
        return new ContentReport(_findings, summary);
    }

    // The sharing settings are read as the game reads them; each bad value is a finding.
    private void CheckShareSettings()
    {
        string path = Path.Combine(_content, "Settings", ShareSettings.FileName);
        if (!File.Exists(path)) _findings.Add($"Settings/{ShareSettings.FileName}: the file is missing");
        else ShareSettings.Read(path, _findings);
        // Code uses these phrases rather than a table row, so no reference check would ask for
        // them.
        foreach (var id in SharePhrases.All) _languages.Require(id, "the share menu and messages");
    }

    // The store's salts are read as the game reads them, and must be the built-in ones that saves are made with.
    private void CheckStoreSettings()
    {
        const string name = "Settings/store.json";
        if (StoreSalts.TryRead(Path.Combine(_content, "Settings", "store.json"), out var salts, out var problem))
        {
            if (!salts!.SameAs(StoreSalts.Defaults))
                _findings.Add($"{name}: the salts are not the built-in ones, so every save made with those would fail its check");
        }
        else _findings.Add($"{name}: {problem}");
    }

    private int Count(ContentTables.Table table) => _rows.TryGetValue(table.File, out var rows) ? rows.Count : 0;

    private void ReadSubTables()
    {
        const string file = "DBsub.json";
        var sheets = SubTableCheck.Read(Path.Combine(Resources, file), file, _findings);
        // The row counts stay at -1, so one unusable file does not also bring a finding for each
        // enemy row that refers to it.
        if (sheets is null) return;
        foreach (var (sheet, rows) in sheets)
        {
            if (sheet == "Type") _typeRows = rows.Count;
            if (sheet == "Element") _elementRows = rows.Count;
            for (int i = 0; i < rows.Count; i++)
            {
                string where = $"{file}: sheet '{sheet}' row {i}";
                // A null name or icon was already reported while the sheet was read, so it is
                // skipped here.
                if (rows[i].Name is { } name) _languages.Require(name, where + " \"name\"");
                if (rows[i].Icon is { } icon) RequireSprite(icon, where + " \"icon\"");
            }
        }
    }

    private void ReadTable(ContentTables.Table table)
    {
        var rows = new List<Row>();
        _rows[table.File] = rows;
        string path = Path.Combine(Resources, table.File);
        if (!File.Exists(path))
        {
            _findings.Add($"{table.File}: the file is missing");
            return;
        }
        XDocument doc;
        try
        {
            doc = XDocument.Load(path, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            _findings.Add($"{table.File}: not well-formed XML: {e.Message}");
            return;
        }
        if (doc.Root is not { } root || root.Name.LocalName != table.Root)
        {
            _findings.Add($"{table.File}: the root element is not '{table.Root}'");
            return;
        }
        var known = new HashSet<string>(table.Attributes.Select(a => a.Name), StringComparer.Ordinal);
        if (table == ContentTables.Parts) known.UnionWith(ContentTables.PartsOptional.Select(a => a.Name));
        // Only elements advance the index; comments and stray text between rows do not.
        int index = 0;
        foreach (var node in root.Nodes())
        {
            int line = ((IXmlLineInfo)node).LineNumber;
            if (node is XComment)
            {
                _findings.Add($"{table.File} line {line}: a comment inside '{table.Root}' is read as a row; put it above the root");
                continue;
            }
            if (node is not XElement e) continue;
            var row = new Row(table.File, line, index++, e);
            rows.Add(row);
            foreach (var a in e.Attributes())
                if (!known.Contains(a.Name.LocalName)) _findings.Add($"{row.Place}: unknown attribute '{a.Name.LocalName}'");
            // The unknown-attribute pass above and this one complement each other: that one finds
            // names without a rule, this one finds rules without an attribute.
            foreach (var rule in table.Attributes) CheckValue(row, rule, required: true);
            if (table == ContentTables.Parts)
                foreach (var rule in ContentTables.PartsOptional) CheckValue(row, rule, required: false);
        }
        if (rows.Count == 0) _findings.Add($"{table.File}: '{table.Root}' has no rows");
        CheckIds(table, rows);
    }

    /// <summary>
    /// Adds at most one finding per attribute. An optional attribute may be absent, but once
    /// present it is held to the same rule as a required one.
    /// </summary>
    private void CheckValue(Row row, AttributeRule rule, bool required)
    {
        if (row.Element.Attribute(rule.Name) is not { } attribute)
        {
            if (required) _findings.Add($"{row.Place}: attribute '{rule.Name}' is missing");
            return;
        }
        if (!rule.IsInt)
        {
            if (attribute.Value.Length == 0) _findings.Add($"{row.Place}: attribute '{rule.Name}' is empty");
            return;
        }
        // Signs and surrounding spaces are accepted. "1.5", an empty text and a number too large
        // for an int all count as not a whole number.
        if (!int.TryParse(attribute.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
            _findings.Add($"{row.Place}: attribute '{rule.Name}' is \"{attribute.Value}\", not a whole number");
        else if (v < rule.Min || v > rule.Max)
            _findings.Add($"{row.Place}: attribute '{rule.Name}' is {v}, {Range(rule)}");
    }

    /// <summary>
    /// A rule whose Max is int.MaxValue has no upper bound, so only a value that is too low gets
    /// here. A buy_cost of -5 reads "below 0", while an st3 of 150 reads "outside 0 to 100".
    /// </summary>
    private static string Range(AttributeRule rule) =>
        rule.Max == int.MaxValue ? $"below {rule.Min}" : $"outside {rule.Min} to {rule.Max}";

    /// <summary>
    /// An id that is not a number is null and takes no part here, as CheckValue has reported it.
    /// With dense ids, rows 0, 1 and 3 make a count of 3, so ids 0 to 2 are looked for and 2 is
    /// reported. Rows 0, 1 and 1 give two findings: the repeat and the missing 2.
    /// </summary>
    private void CheckIds(ContentTables.Table table, List<Row> rows)
    {
        var seen = new HashSet<int>();
        foreach (var row in rows)
            if (row.Id is int id && !seen.Add(id)) _findings.Add($"{row.Place}: id {id} is used by an earlier row, so this row is dropped");
        if (!table.DenseIds) return;
        for (int id = 0; id < rows.Count; id++)
            if (!seen.Contains(id)) _findings.Add($"{table.File}: there is no row with id {id}, though callers count ids 0 to {rows.Count - 1}");
    }

    /// <summary>
    /// Missing and empty values are skipped because CheckValue has reported them. The optional part
    /// columns are left out, which loses nothing as their rules have no target.
    /// </summary>
    private void CheckReferences(ContentTables.Table table)
    {
        foreach (var row in _rows[table.File])
            foreach (var rule in table.Attributes)
                if (rule.Target != AttributeTarget.None && row.Element.Attribute(rule.Name) is { Value: { Length: > 0 } value })
                    CheckReference(row, rule, value);
    }

    private void CheckReference(Row row, AttributeRule rule, string value)
    {
        string where = $"{row.Place}: attribute '{rule.Name}'";
        switch (rule.Target)
        {
            case AttributeTarget.Phrase: _languages.Require(value, where); break;
            case AttributeTarget.Sprite: RequireSprite(value, where); break;
            case AttributeTarget.PartModel: RequireModel("Parts/" + value, where); break;
            case AttributeTarget.EnemyModel: RequireModel("Enemys/" + value, where); break;
            case AttributeTarget.AttachmentPoint:
                if (!ContentTables.AttachmentPoints.Contains(value)) _findings.Add($"{where}: \"{value}\" is not an attachment point of the body");
                break;
            case AttributeTarget.EnemyKind:
                // A value that is not a number is passed over, since this attribute has an integer
                // rule and CheckValue has reported it.
                if (Int(value) is int kind && !HasId(ContentTables.Enemies, kind))
                    _findings.Add($"{where}: enemy kind {kind} is not in {ContentTables.Enemies.File}");
                break;
            case AttributeTarget.TypeRow: RequireRow(Int(value), _typeRows, "Type", where); break;
            case AttributeTarget.ElementRow: RequireRow(Int(value), _elementRows, "Element", where); break;
            case AttributeTarget.PartList:
                // The list has a text rule, so its items are parsed for the first time here and a
                // bad one must be reported. "3, 7" is accepted, but "3,,7" gives an empty middle
                // item, which is a finding.
                foreach (var item in value.Split(','))
                {
                    if (Int(item) is not int part) _findings.Add($"{where}: \"{item}\" is not a part id");
                    else if (!HasId(ContentTables.Parts, part)) _findings.Add($"{where}: part {part} is not in {ContentTables.Parts.File}");
                }
                break;
        }
    }

    /// <summary>
    /// With 3 rows, 0 to 2 pass and 3 is reported. A negative number is not caught here but by the
    /// minimum of 0 in the attribute's rule.
    /// </summary>
    private void RequireRow(int? row, int rows, string sheet, string where)
    {
        if (row is int r && rows >= 0 && r >= rows) _findings.Add($"{where}: {r} is not a row of sheet '{sheet}' (rows 0 to {rows - 1})");
    }

    /// <summary>
    /// A row whose id did not parse matches nothing, so references to it are reported as
    /// unresolved.
    /// </summary>
    private bool HasId(ContentTables.Table table, int id) => _rows[table.File].Exists(r => r.Id == id);

    /// <summary>
    /// Looks only for the file's presence; its contents are examined in CheckSprites.
    /// </summary>
    private void RequireSprite(string name, string where)
    {
        if (!File.Exists(Path.Combine(_content, "Sprites", name + ".png"))) _findings.Add($"{where}: sprite \"{name}\" has no file Sprites/{name}.png");
    }

    /// <summary>
    /// Takes a path relative to Resources, without the extension. Each place that names a missing
    /// or malformed model gets its own finding, even though the file is parsed only for the first.
    /// </summary>
    private void RequireModel(string path, string where)
    {
        var file = ModelLibrary.FileFor(Resources, path);
        if (file is null || !File.Exists(file))
        {
            _findings.Add($"{where}: model \"{path}\" has no file {path}{ModelLibrary.Extension}");
            return;
        }
        if (ModelProblem(file) is { } problem)
        {
            _findings.Add($"{where}: model file {path}{ModelLibrary.Extension} is malformed: {problem}");
            _malformedNamed.Add(file);
        }
    }

    // The models the game loads by a fixed path, and every model file there is, named or not.
    private void CheckModels()
    {
        foreach (var path in FixedModels()) RequireModel(path, "the game");
        // Sorted because the file system promises no order, so the same content gives the same
        // report. The Add is false for a file that RequireModel already reported, which keeps it
        // from appearing twice.
        foreach (var file in Directory.EnumerateFiles(Resources, "*" + ModelLibrary.Extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            if (ModelProblem(file) is { } problem && _malformedNamed.Add(file))
                _findings.Add($"{Path.GetRelativePath(Resources, file).Replace('\\', '/')}: the model file is malformed: {problem}");
    }

    // Every picture under Sprites must be a PNG of a sane size, as the window loads any of them by name.
    private void CheckSprites()
    {
        string folder = Path.Combine(_content, "Sprites");
        // No finding for an absent folder here: every row that names a sprite has already been
        // reported for its missing file.
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
            if (PngProblem(file) is { } problem) _findings.Add($"Sprites/{Path.GetFileName(file)}: {problem}");
    }

    /// <summary>
    /// The eight bytes that every PNG file begins with.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The largest sprite side the window loads.</summary>
    public const int MaxSpriteSide = 4096;

    /// <summary>
    /// Judges a picture by its first 24 bytes: 8 of signature, 4 of chunk length, 4 of the chunk
    /// name IHDR, then width and height at 4 each. The pixel data is not decoded, so damage further
    /// on goes unnoticed.
    /// </summary>
    private static string? PngProblem(string file)
    {
        if (!SafeFileReader.TryOpen(file, 64L << 20, out var stream, out var refusal)) return $"it cannot be read: {refusal}";
        using (stream)
        {
            var head = new byte[24];
            int read = 0;
            // One Read may return fewer bytes than asked for, so it is repeated until 24 are in or
            // the file ends. A shorter file then fails the length test below.
            for (int n; read < head.Length && (n = stream!.Read(head, read, head.Length - read)) > 0;) read += n;
            if (read < head.Length || !head.AsSpan(0, 8).SequenceEqual(PngSignature) || !head.AsSpan(12, 4).SequenceEqual("IHDR"u8))
                return "it is not a PNG picture";
            // PNG stores numbers with the high byte first: 00 00 10 00 is 4096, the largest side
            // accepted. A value too large for an int comes out negative and is caught by the test
            // for less than 1.
            int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16, 4));
            int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20, 4));
            if (width < 1 || height < 1 || width > MaxSpriteSide || height > MaxSpriteSide)
                return $"its size {width}x{height} is outside 1 to {MaxSpriteSide} on a side";
        }
        return null;
    }

    /// <summary>
    /// Paths in the form RequireModel takes, relative to Resources and without extension. No table
    /// row has to name these, so they are asked for separately.
    /// </summary>
    private static IEnumerable<string> FixedModels() =>
        [CombatLayout.BodyModelPath, "Enemys/" + EnemyManager.FallbackModel, .. BackdropLayout.ModelPaths];

    // Each file is read once; a number brought back within its limit is a finding of its own.
    private string? ModelProblem(string file)
    {
        // A hit with a null value is a real answer, meaning the file was checked and is sound;
        // only a missing key leads to reading it.
        if (_models.TryGetValue(file, out var known)) return known;
        string? problem;
        var replaced = new List<string>();
        if (!SafeFileReader.TryReadText(file, ModelFile.MaxFileBytes, out var text, out var refusal)) problem = $"it cannot be read: {refusal}";
        else if (ModelFile.TryParse(text, ModelFile.ModelNameOf(file), out _, out problem, replaced)) problem = null;
        string name = Path.GetRelativePath(Resources, file).Replace('\\', '/');
        // Runs even when parsing failed, so numbers replaced before the failure are still
        // reported.
        foreach (var change in replaced) _findings.Add($"{name}: {change}");
        _models[file] = problem;
        return problem;
    }

    /// <summary>
    /// Returns null instead of reporting, as some callers have had the value checked already and
    /// others add their own finding.
    /// </summary>
    private static int? Int(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;

    private sealed class Row(string file, int line, int index, XElement element)
    {
        public XElement Element { get; } = element;

        /// <summary>
        /// A row without an id counts as id 0, so a second such row is also reported as a repeat.
        /// An id that is present but not a number gives null.
        /// </summary>
        public int? Id { get; } = Int(element.Attribute("id")?.Value ?? "0");

        public string Place { get; } = $"{file} line {line}, row {index} (id {element.Attribute("id")?.Value ?? "none"})";
    }
}
