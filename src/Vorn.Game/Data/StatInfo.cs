namespace Vorn.Game.Data;

/// <summary>
/// One upgradeable stat of the stats table: its number (ids 0 to 12 have fixed roles), name and
/// description ids, icon, the base price of an upgrade and what one upgrade level adds.
/// </summary>
public sealed class StatInfo
{
    public int m_nID;
    public string m_strName = "Unknown";
    public string m_strIcon = "default_icon";
    public string m_Dis = "";
    public int m_nBasic_Cost;
    public int m_nBasic_Lv;
    public int m_nBasic_Co;

    /// <summary>The stat's number, the table key.</summary>
    public int ID { get => m_nID; set => m_nID = value; }

    /// <summary>Text id of the name.</summary>
    public string NAME { get => m_strName; set => m_strName = value; }

    /// <summary>Sprite name of the icon.</summary>
    public string ICON { get => m_strIcon; set => m_strIcon = value; }

    /// <summary>Text id of the description.</summary>
    public string DISC { get => m_Dis; set => m_Dis = value; }

    /// <summary>Base upgrade price: gold, and a tenth of it in soul gems.</summary>
    public int BASIC_COST { get => m_nBasic_Cost; set => m_nBasic_Cost = value; }

    /// <summary>Written only to the log.</summary>
    public int BASIC_LV { get => m_nBasic_Lv; set => m_nBasic_Lv = value; }

    /// <summary>What one upgrade level adds to the stat's value.</summary>
    public int BASIC_CO { get => m_nBasic_Co; set => m_nBasic_Co = value; }
}
