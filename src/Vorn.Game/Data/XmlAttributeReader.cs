using System.Globalization;
using System.Xml;
using Vorn.Engine.Logging;

namespace Vorn.Game.Data;

/// <summary>
/// Reads XML rows for the table loaders. While a row is read, every message names the resource
/// and the row (its position among the root's children, from 0), and an attribute message the
/// attribute too, so that a damaged file can be mended from the log alone.
/// </summary>
internal static class XmlAttributeReader
{
    [ThreadStatic] private static string? _place;
    [ThreadStatic] private static string? _resource;

    /// <summary>" (resource, row n)" while a row is read, else empty.</summary>
    internal static string Place => _place is null ? "" : " (" + _place + ")";

    /// <summary>Runs <paramref name="read"/> with messages naming the resource and row.</summary>
    internal static T InRow<T>(string resource, int row, Func<T> read)
    {
        _place = resource + ", row " + row.ToString(CultureInfo.InvariantCulture);
        _resource = resource;
        try
        {
            return read();
        }
        finally
        {
            _place = null;
            _resource = null;
        }
    }

    private const string MissingFileHead = "XML 파일 '";
    private const string MissingFileTail = "'을(를) 찾을 수 없습니다. Resources 폴더에 파일이 있는지 확인하세요.";

    /// <summary>The error line of a text resource that is not there.</summary>
    internal static string MissingFile(string name) => MissingFileHead + name + MissingFileTail;

    /// <summary>Loads a text resource and hands its text on; a missing resource is logged.</summary>
    internal static void Load(string fileName, Action<string> interpret)
    {
        var asset = Vorn.Engine.Scenes.Resources.LoadText(fileName);
        if (asset is null)
        {
            Debug.LogError(MissingFile(fileName));
            return;
        }
        Debug.LogDebug("XML Content: " + asset.Text);
        interpret(asset.Text);
    }

    /// <summary>
    /// The tolerant table read: parses the document, finds the root, and hands every child to
    /// <paramref name="addRow"/>; a row that fails is logged with <paramref name="rowError"/> and
    /// skipped, and the rows after it are still read.
    /// </summary>
    internal static void ReadRows(string xmlSource, string resource, string rootName, Action<XmlNode> addRow, string rowError)
    {
        XmlDocument doc;
        try
        {
            doc = Parse(xmlSource);
        }
        catch (XmlException e)
        {
            Debug.LogError("XML 파싱 실패: " + e.Message + " (" + resource + ")");
            return;
        }
        var root = doc.SelectSingleNode(rootName);
        if (root is null || !root.HasChildNodes)
        {
            Debug.LogWarning("XML 파일에 '" + rootName + "' 루트 노드가 없습니다. (" + resource + ")");
            return;
        }
        int row = 0;
        var ids = new HashSet<int>();
        foreach (XmlNode node in root.ChildNodes)
        {
            try
            {
                InRow(resource, row, () =>
                {
                    SayRepeatedId(node, ids);
                    addRow(node);
                    return true;
                });
            }
            catch (Exception e)
            {
                Debug.LogError(rowError + e.Message + " (" + resource + ", row " + row.ToString(CultureInfo.InvariantCulture) + ")");
            }
            row++;
        }
    }

    /// <summary>
    /// Warns when the row's id was already read from the same document: the table keeps the first
    /// row of an id and drops the later one. The id is read quietly here (absent or unreadable as
    /// 0, as the loaders read it); its own warning comes from the row's read. A table filled again
    /// from the same file when a scene is entered again is no repeat.
    /// </summary>
    internal static void SayRepeatedId(XmlNode node, HashSet<int> ids)
    {
        string? text = node.Attributes?["id"]?.Value;
        int id = text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        if (!ids.Add(id)) Debug.LogWarning($"The id {id} comes again; this row is dropped and the first row of that id is kept{Place}.");
    }

    /// <summary>
    /// Parses a document the way the loaders expect: comments stay nodes of their own and
    /// white-space-only text between elements is dropped. Throws <see cref="XmlException"/>.
    /// </summary>
    internal static XmlDocument Parse(string source)
    {
        var doc = new XmlDocument { PreserveWhitespace = false, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(source), new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            IgnoreComments = false,
            IgnoreWhitespace = true,
            XmlResolver = null,
        });
        doc.Load(reader);
        return doc;
    }

    /// <summary>
    /// The tolerant read: an absent attribute gives the default quietly; a value that does not
    /// convert, or a node that is not an element, gives the default with a warning.
    /// </summary>
    internal static T Read<T>(XmlNode node, string attributeName, T defaultValue)
    {
        try
        {
            if (node.Attributes is not { } attributes)
                throw new FormatException($"'{node.Name}' is not an element and has no attributes.");
            if (attributes[attributeName] is not { } attribute) return defaultValue;
            var value = Convert<T>(attribute.Value);
            if (value is int n && _resource is { } resource) return (T)(object)InRange(resource, attributeName, n, Place);
            return value;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            Debug.LogWarning("속성 '" + attributeName + "' 파싱 실패: " + e.Message + Place);
            return defaultValue;
        }
    }

    /// <summary>
    /// The value when it lies within the range the content check holds the attribute to, else the
    /// nearest end of that range, with a warning naming the attribute, both values and
    /// <paramref name="place"/>; the game never runs on a value the check calls a fault without saying so.
    /// </summary>
    internal static int InRange(string resource, string attribute, int value, string place)
    {
        if (Lint.ContentTables.IntRuleFor(resource, attribute) is not { } rule || (value >= rule.Min && value <= rule.Max)) return value;
        int used = Math.Clamp(value, rule.Min, rule.Max);
        string range = rule.Max == int.MaxValue ? $"below {rule.Min}" : $"outside {rule.Min} to {rule.Max}";
        Debug.LogWarning($"Attribute '{attribute}' is {value}, {range}; {used} is used{place}.");
        return used;
    }

    /// <summary>
    /// The strict read: the attribute's text, or <paramref name="whenAbsent"/> if the element has
    /// no such attribute. Throws for a node that is not an element.
    /// </summary>
    internal static string Text(XmlNode node, string attributeName, string whenAbsent)
    {
        if (node.Attributes is not { } attributes)
            throw new FormatException($"'{node.Name}' is not an element and has no attributes.");
        return attributes[attributeName]?.Value ?? whenAbsent;
    }

    /// <summary>A decimal 32-bit integer with an optional sign and surrounding white space; throws otherwise.</summary>
    internal static int ToInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static T Convert<T>(string text)
    {
        if (typeof(T) == typeof(string)) return (T)(object)text;
        if (typeof(T) == typeof(int)) return (T)(object)ToInt(text);
        return (T)System.Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
    }
}
