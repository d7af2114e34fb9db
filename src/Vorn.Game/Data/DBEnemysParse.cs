using System.Xml;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Data;

/// <summary>
/// Reads the enemies resource into <see cref="DBEnemysManager"/> on its first frame. The root
/// "Enemys" holds one child per enemy kind. Unlike the parts and stats loaders this one is strict:
/// a value that is not an integer, or a child that is not an element, ends the load at that node
/// (the kinds before it stay, no kind is half-added).
/// </summary>
public sealed class DBEnemysParse : Behaviour
{
    /// <summary>The name of the resource (a scene setting).</summary>
    public string m_strName = "DBenemys";

    /// <inheritdoc />
    protected override void Start() => LoadAndParseXML();

    /// <summary>Loads the resource and fills the table.</summary>
    public void LoadAndParseXML()
    {
        var asset = Resources.LoadText(m_strName);
        if (asset is null)
        {
            Debug.LogError(XmlAttributeReader.MissingFile(m_strName));
            return;
        }
        Debug.LogDebug("Read Content: " + asset.Text);
        Interpret(asset.Text);
    }

    /// <summary>Parses the XML text and adds its records until the first bad node.</summary>
    public void Interpret(string _strSource)
    {
        int row = 0;
        try
        {
            var doc = XmlAttributeReader.Parse(_strSource);
            var root = doc.SelectSingleNode("Enemys");
            if (root is null || !root.HasChildNodes)
            {
                Debug.LogWarning("XML 파일에 'Enemys' 노드가 없습니다. (" + m_strName + ")");
                return;
            }
            var ids = new HashSet<int>();
            foreach (XmlNode node in root.ChildNodes)
            {
                var info = Read(node, " (" + m_strName + ", row " + row + ")");
                var table = DBEnemysManager.INSTANCE;
                if (table is null)
                {
                    Debug.LogError("DBEnemysManager.INSTANCE가 null입니다. 매니저를 초기화하세요.");
                    continue;
                }
                XmlAttributeReader.InRow(m_strName, row, () =>
                {
                    XmlAttributeReader.SayRepeatedId(node, ids);
                    return true;
                });
                table.AddItem(info);
                row++;
            }
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            // A document that does not parse has no row to name.
            string place = e is XmlException ? "" : ", row " + row;
            Debug.LogError("XML 파싱 실패: " + e.Message + " (" + m_strName + place + ")");
        }
    }

    // A value that is not an integer is named by its attribute before it ends the load.
    private int IntAt(XmlNode node, string attribute, string whenAbsent, string place)
    {
        string text = XmlAttributeReader.Text(node, attribute, whenAbsent);
        try
        {
            int value = XmlAttributeReader.ToInt(text);
            return node.Attributes?[attribute] is null ? value : XmlAttributeReader.InRange(m_strName, attribute, value, place);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new FormatException($"attribute '{attribute}' holds \"{text}\": {e.Message}", e);
        }
    }

    private EnemysInfo Read(XmlNode node, string place) => new()
    {
        m_nID = IntAt(node, "id", "0", place),
        m_strName = XmlAttributeReader.Text(node, "name", "Unknown"),
        m_strIcon = XmlAttributeReader.Text(node, "icon", "default_icon"),
        m_strModel = XmlAttributeReader.Text(node, "model", "default_model"),
        m_Dis = XmlAttributeReader.Text(node, "dis", ""),
        m_nBasic_Lv = IntAt(node, "basic_Lv", "1", place),
        m_nType = IntAt(node, "type", "0", place),
        m_nAttribute = IntAt(node, "attribute", "0", place),
        m_strHaveparts = XmlAttributeReader.Text(node, "haveparts", "None"),
        m_nEt1 = IntAt(node, "et1", "0", place),
        m_nEt2 = IntAt(node, "et2", "0", place),
        m_nEt3 = IntAt(node, "et3", "0", place),
    };
}
