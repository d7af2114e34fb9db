using System.Xml;
using Vorn.Engine.Core;
using Vorn.Engine.Logging;
using Vorn.Engine.Scenes;

namespace Vorn.Game.Data;

/// <summary>
/// Reads the parts resource into <see cref="ItemManager"/> on its first frame. The root "Items"
/// holds one child per part; an unreadable attribute takes its default with a warning, and a row
/// that fails is dropped while the others are read.
/// </summary>
public sealed class ItemParse : Behaviour
{
    /// <summary>The resource name.</summary>
    public const string FileName = "DBparts";

    /// <inheritdoc />
    protected override void Start() => LoadAndParseXML();

    /// <summary>Loads the resource and fills the table.</summary>
    public void LoadAndParseXML()
    {
        var asset = Resources.LoadText(FileName);
        if (asset is null)
        {
            Debug.LogError(XmlAttributeReader.MissingFile(FileName));
            return;
        }
        Debug.Log("XML Content: " + asset.Text);
        Interpret(asset.Text);
    }

    /// <summary>Parses the XML text and adds its records.</summary>
    public void Interpret(string xmlSource)
    {
        XmlDocument doc;
        try
        {
            doc = XmlAttributeReader.Parse(xmlSource);
        }
        catch (XmlException e)
        {
            Debug.LogError("XML 파싱 실패: " + e.Message);
            return;
        }
        var root = doc.SelectSingleNode("Items");
        if (root is null || !root.HasChildNodes)
        {
            Debug.LogWarning("XML 파일에 'Items' 루트 노드가 없습니다.");
            return;
        }
        foreach (XmlNode node in root.ChildNodes)
        {
            try
            {
                var info = new ItemInfo
                {
                    m_nID = ParseAttribute(node, "id", 0),
                    m_strName = ParseAttribute(node, "name", "Unknown"),
                    m_strParts = ParseAttribute(node, "parts", "None"),
                    m_strIcon = ParseAttribute(node, "icon", "default_icon"),
                    m_strModel = ParseAttribute(node, "model", "default_model"),
                    m_nBuyCost = ParseAttribute(node, "buy_cost", 0),
                    m_nSellCost = ParseAttribute(node, "sell_cost", 0),
                    m_strDis = ParseAttribute(node, "dis", ""),
                    m_nSt1 = ParseAttribute(node, "st1", 0),
                    m_nSt2 = ParseAttribute(node, "st2", 0),
                    m_nSt3 = ParseAttribute(node, "st3", 0),
                    m_nSt4 = ParseAttribute(node, "st4", 0),
                    m_nSt5 = ParseAttribute(node, "st5", 0),
                    m_nSt6 = ParseAttribute(node, "st6", 0),
                    m_nSt7 = ParseAttribute(node, "st7", 0),
                    m_nSt8 = ParseAttribute(node, "st8", 0),
                    m_nSt9 = ParseAttribute(node, "st9", 0),
                };
                ItemManager.INSTANCE.AddItem(info);
            }
            catch (Exception e)
            {
                Debug.LogError("아이템 파싱 중 오류 발생: " + e.Message);
            }
        }
    }

    /// <summary>
    /// The attribute converted to <typeparamref name="T"/> (int or string), or the default when it
    /// is absent (quietly) or does not convert (with a warning).
    /// </summary>
    public T ParseAttribute<T>(XmlNode node, string attributeName, T defaultValue) =>
        XmlAttributeReader.Read(node, attributeName, defaultValue);
}
