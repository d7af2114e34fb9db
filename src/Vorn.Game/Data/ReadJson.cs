using System.Text.Json;
using System.Text.Json.Nodes;
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Data;

/// <summary>
/// The sub-tables that turn an enemy's type and element numbers into a name id and an icon. The
/// resource is a JSON object whose members are sheets ("Type", "Element"); each sheet is an array
/// of rows with "name" and "icon", addressed from 0. The one holder is found or created on first
/// use, survives scene loads and reads the resource on its first frame.
/// </summary>
public sealed class ReadJson : Behaviour
{
    private static readonly object m_pLock = new();

    /// <summary>The whole parsed document, or null until a resource was read.</summary>
    public JsonNode? subData;

    /// <summary>The name of the resource (a scene setting).</summary>
    public string m_strName = "DBsub";

    /// <summary>The holder, created on first use (a scene object named "ReadJson").</summary>
    public static ReadJson INSTANCE
    {
        get
        {
            lock (m_pLock)
            {
                var table = HostSlot<ReadJson>.Value;
                if (!TableObjects.IsLive(table))
                {
                    table = TableObjects.FindOrCreate<ReadJson>("ReadJson");
                    HostSlot<ReadJson>.Value = table;
                }
                return table;
            }
        }
    }

    /// <inheritdoc />
    protected override void Start() => LoadJson();

    /// <summary>Loads the resource and parses it.</summary>
    public void LoadJson()
    {
        var asset = Resources.LoadText(m_strName);
        if (asset is null)
        {
            Debug.LogError("JSON 파일 '" + m_strName + "'을(를) 찾을 수 없습니다. Resources 폴더에 파일이 있는지 확인하세요.");
            return;
        }
        Debug.LogDebug("JSON 내용 읽기 성공: " + asset.Text);
        Interpret(asset.Text);
    }

    /// <summary>Parses the text and replaces <see cref="subData"/>; a text that fails keeps the old data.</summary>
    public void Interpret(string _strSource)
    {
        try
        {
            var parsed = JsonNode.Parse(_strSource);
            if (parsed is not JsonObject)
                throw new JsonException("the document is not an object of sheets.");
            subData = parsed;
            Debug.LogDebug("JSON 데이터 파싱 성공");
        }
        catch (JsonException e)
        {
            Debug.LogError("JSON 파싱 실패: " + e.Message + " (" + m_strName + ")");
        }
    }

    /// <summary>The "name" of row <paramref name="id"/> of the sheet, or null.</summary>
    public JsonNode? GetName(string sheet, int id) => Member(sheet, id, "name");

    /// <summary>The "icon" of row <paramref name="id"/> of the sheet, or null.</summary>
    public JsonNode? GetIcon(string sheet, int id) => Member(sheet, id, "icon");

    /// <summary>The first row of the sheet whose "name", as text, equals <paramref name="name"/>, or null.</summary>
    public JsonNode? GetItem(string sheet, string name)
    {
        if (subData is null)
        {
            Debug.LogError("JSON 데이터가 로드되지 않았습니다.");
            return null;
        }
        if (subData[sheet] is not JsonArray rows) return null;
        foreach (var row in rows)
            if (row is JsonObject o && TextOf(o["name"]) == name) return row;
        return null;
    }

    /// <summary>A value as text: a JSON string without its quotes, anything else in JSON form.</summary>
    public static string? TextOf(JsonNode? value) => value switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => value.ToJsonString(),
    };


    private JsonNode? Member(string sheet, int id, string member)
    {
        if (subData is null)
        {
            Debug.LogError("JSON 데이터가 로드되지 않았습니다.");
            return null;
        }
        if (subData[sheet] is not JsonArray rows || id < 0 || id >= rows.Count || rows[id] is not JsonObject row)
        {
            Debug.LogError($"JSON sheet '{sheet}' has no row {id}.");
            return null;
        }
        return row[member];
    }
}
