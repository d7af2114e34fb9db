using System.Xml;
using Vorn.Engine.Core;

namespace Vorn.Game.Data;

/// <summary>
/// Reads the stats resource into <see cref="StatManager"/> on its first frame. The root "Stats"
/// holds one child per stat; an unreadable attribute takes its default with a warning, and a row
/// that fails is dropped while the others are read.
/// </summary>
public sealed class StatParse : Behaviour
{
    /// <summary>The resource name.</summary>
    public const string FileName = "DBstats";

    /// <inheritdoc />
    protected override void Start() => LoadAndParseXML();

    /// <summary>Loads the resource and fills the table.</summary>
    public void LoadAndParseXML() => XmlAttributeReader.Load(FileName, Interpret);

    /// <summary>Parses the XML text and adds its records.</summary>
    public void Interpret(string xmlSource) =>
        XmlAttributeReader.ReadRows(xmlSource, FileName, "Stats", node => StatManager.INSTANCE.AddItem(new StatInfo
        {
            m_nID = ParseAttribute(node, "id", 0),
            m_strName = ParseAttribute(node, "name", "Unknown"),
            m_strIcon = ParseAttribute(node, "icon", "default_icon"),
            m_Dis = ParseAttribute(node, "dis", ""),
            m_nBasic_Cost = ParseAttribute(node, "basic_cost", 0),
            m_nBasic_Lv = ParseAttribute(node, "basic_Lv", 0),
            m_nBasic_Co = ParseAttribute(node, "basic_Co", 0),
        }), "Stat 데이터 파싱 중 오류 발생: ");

    /// <summary>
    /// The attribute converted to <typeparamref name="T"/> (int or string), or the default when it
    /// is absent (quietly) or does not convert (with a warning).
    /// </summary>
    public T ParseAttribute<T>(XmlNode node, string attributeName, T defaultValue) =>
        XmlAttributeReader.Read(node, attributeName, defaultValue);
}
