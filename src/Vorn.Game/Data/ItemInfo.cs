namespace Vorn.Game.Data;

/// <summary>
/// One body part of the parts table: its number, the attachment point its model is mounted on,
/// icon and model, prices, description id and the columns that tie it to an enemy kind (st1), a
/// synthesis price (st2), a synthesis difficulty (st3) and an equipment slot (st4).
/// </summary>
public sealed class ItemInfo
{
    public int m_nID;
    public string m_strName = "Unknown";
    public string m_strParts = "None";
    public string m_strIcon = "default_icon";
    public string m_strModel = "default_model";
    public int m_nBuyCost;
    public int m_nSellCost;
    public string m_strDis = "";
    public int m_nSt1;
    public int m_nSt2;
    public int m_nSt3;
    public int m_nSt4;
    public int m_nSt5;
    public int m_nSt6;
    public int m_nSt7;
    public int m_nSt8;
    public int m_nSt9;

    /// <summary>The part's number, the table key.</summary>
    public int ID { get => m_nID; set => m_nID = value; }

    /// <summary>The part's name (written only to the log).</summary>
    public string NAME { get => m_strName; set => m_strName = value; }

    /// <summary>The attachment point the part's model is mounted on.</summary>
    public string PARTS { get => m_strParts; set => m_strParts = value; }

    /// <summary>Sprite name of the icon.</summary>
    public string ICON { get => m_strIcon; set => m_strIcon = value; }

    /// <summary>Model resource name under "Parts/".</summary>
    public string MODEL { get => m_strModel; set => m_strModel = value; }

    /// <summary>Base research price in gold.</summary>
    public int BUY_COST { get => m_nBuyCost; set => m_nBuyCost = value; }

    /// <summary>Base selling price in gold.</summary>
    public int SELL_COST { get => m_nSellCost; set => m_nSellCost = value; }

    /// <summary>Text id of the description.</summary>
    public string DIS { get => m_strDis; set => m_strDis = value; }

    /// <summary>Id of the enemy kind the part comes from.</summary>
    public int ST1 { get => m_nSt1; set => m_nSt1 = value; }

    /// <summary>Base synthesis price in gold.</summary>
    public int ST2 { get => m_nSt2; set => m_nSt2 = value; }

    /// <summary>Synthesis difficulty, compared with a roll below 100.</summary>
    public int ST3 { get => m_nSt3; set => m_nSt3 = value; }

    /// <summary>Equipment slot that shows the part once synthesised.</summary>
    public int ST4 { get => m_nSt4; set => m_nSt4 = value; }

    /// <summary>Spare column 5.</summary>
    public int ST5 { get => m_nSt5; set => m_nSt5 = value; }

    /// <summary>Spare column 6.</summary>
    public int ST6 { get => m_nSt6; set => m_nSt6 = value; }

    /// <summary>Spare column 7.</summary>
    public int ST7 { get => m_nSt7; set => m_nSt7 = value; }

    /// <summary>Spare column 8.</summary>
    public int ST8 { get => m_nSt8; set => m_nSt8 = value; }

    /// <summary>Spare column 9.</summary>
    public int ST9 { get => m_nSt9; set => m_nSt9 = value; }
}
