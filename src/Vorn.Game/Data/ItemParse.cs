using System.Xml;
using Vorn.Engine.Core;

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
    public void LoadAndParseXML() => XmlAttributeReader.Load(FileName, Interpret);

    /// <summary>Parses the XML text and adds its records.</summary>
    public void Interpret(string xmlSource) =>
        XmlAttributeReader.ReadRows(xmlSource, FileName, "Items", node => ItemManager.INSTANCE.AddItem(new ItemInfo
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
        }), "아이템 파싱 중 오류 발생: ");

    /// <summary>
    /// The attribute converted to <typeparamref name="T"/> (int or string), or the default when it
    /// is absent (quietly) or does not convert (with a warning).
    /// </summary>
    public T ParseAttribute<T>(XmlNode node, string attributeName, T defaultValue) =>
        XmlAttributeReader.Read(node, attributeName, defaultValue);
}
