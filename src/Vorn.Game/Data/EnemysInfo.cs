namespace Vorn.Game.Data;

/// <summary>
/// One enemy kind of the enemies table: its number, name and description ids, icon and model,
/// type and element (rows of the sub-tables), the parts it can drop and its part-drop threshold.
/// </summary>
public sealed class EnemysInfo
{
    public int m_nID;
    public string m_strName = "Unknown";
    public string m_strIcon = "default_icon";
    public string m_strModel = "default_model";
    public string m_Dis = "";
    public int m_nBasic_Lv = 1;
    public int m_nType;
    public int m_nAttribute;
    public string m_strHaveparts = "None";
    public int m_nEt1;
    public int m_nEt2;
    public int m_nEt3;

    /// <summary>The kind's number, the table key.</summary>
    public int ID { get => m_nID; set => m_nID = value; }

    /// <summary>Text id of the name.</summary>
    public string NAME { get => m_strName; set => m_strName = value; }

    /// <summary>Sprite name of the icon.</summary>
    public string ICON { get => m_strIcon; set => m_strIcon = value; }

    /// <summary>Model resource name under "Enemys/".</summary>
    public string MODEL { get => m_strModel; set => m_strModel = value; }

    /// <summary>Text id of the description.</summary>
    public string DISC { get => m_Dis; set => m_Dis = value; }

    /// <summary>Stored with the record.</summary>
    public int BASIC_LV { get => m_nBasic_Lv; set => m_nBasic_Lv = value; }

    /// <summary>Row of the sub-table "Type".</summary>
    public int TYPE { get => m_nType; set => m_nType = value; }

    /// <summary>Row of the sub-table "Element".</summary>
    public int ATTRIBUTE { get => m_nAttribute; set => m_nAttribute = value; }

    /// <summary>The part ids the kind can drop, decimal and comma-separated.</summary>
    public string HAVEPARTS { get => m_strHaveparts; set => m_strHaveparts = value; }

    /// <summary>Part-drop threshold: the higher, the rarer a part drop.</summary>
    public int ET1 { get => m_nEt1; set => m_nEt1 = value; }

    /// <summary>Spare column 2.</summary>
    public int ET2 { get => m_nEt2; set => m_nEt2 = value; }

    /// <summary>Spare column 3.</summary>
    public int ET3 { get => m_nEt3; set => m_nEt3 = value; }
}
