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
        Debug.Log("Read Content: " + asset.Text);
        Interpret(asset.Text);
    }

    /// <summary>Parses the XML text and adds its records until the first bad node.</summary>
    public void Interpret(string _strSource)
    {
        try
        {
            var doc = XmlAttributeReader.Parse(_strSource);
            var root = doc.SelectSingleNode("Enemys");
            if (root is null || !root.HasChildNodes)
            {
                Debug.LogWarning("XML 파일에 'Enemys' 노드가 없습니다.");
                return;
            }
            foreach (XmlNode node in root.ChildNodes)
            {
                var info = Read(node);
                var table = DBEnemysManager.INSTANCE;
                if (table is null)
                {
                    Debug.LogError("DBEnemysManager.INSTANCE가 null입니다. 매니저를 초기화하세요.");
                    continue;
                }
                table.AddItem(info);
            }
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            Debug.LogError("XML 파싱 실패: " + e.Message);
        }
    }

    private static EnemysInfo Read(XmlNode node) => new()
    {
        m_nID = XmlAttributeReader.ToInt(XmlAttributeReader.Text(node, "id", "0")),
        m_strName = XmlAttributeReader.Text(node, "name", "Unknown"),
        m_strIcon = XmlAttributeReader.Text(node, "icon", "default_icon"),
        m_strModel = XmlAttributeReader.Text(node, "model", "default_model"),
        m_Dis = XmlAttributeReader.Text(node, "dis", ""),
        m_nBasic_Lv = XmlAttributeReader.ToInt(XmlAttributeReader.Text(node, "basic_Lv", "1")),
        m_nType = XmlAttributeReader.ToInt(XmlAttributeReader.Text(node, "type", "0")),
        m_nAttribute = XmlAttributeReader.ToInt(XmlAttributeReader.Text(node, "attribute", "0")),
        m_strHaveparts = XmlAttributeReader.Text(node, "haveparts", "None"),
        m_nEt1 = XmlAttributeReader.ToInt(XmlAttributeReader.Text(node, "et1", "0")),
        m_nEt2 = XmlAttributeReader.ToInt(XmlAttributeReader.Text(node, "et2", "0")),
        m_nEt3 = XmlAttributeReader.ToInt(XmlAttributeReader.Text(node, "et3", "0")),
    };
}
