using Vorn.Engine.Core;
using Vorn.Engine.Host;

namespace Vorn.Game.Data;

/// <summary>
/// The enemies table: every enemy kind by its number, read from "DBenemys".
/// Records are kept by id for the whole run: the first record of an id wins and nothing is removed.
/// The one instance is found or created on first use and survives scene loads.
/// </summary>
public sealed class DBEnemysManager : Behaviour, IRowTable<EnemysInfo>
{
    private static readonly object m_pLock = new();

    private readonly Dictionary<int, EnemysInfo> m_dicData = new();

    /// <summary>The table, created on first use (a scene object named "DBEnemysManager").</summary>
    public static DBEnemysManager INSTANCE
    {
        get
        {
            lock (m_pLock)
            {
                var table = HostSlot<DBEnemysManager>.Value;
                if (!TableObjects.IsLive(table))
                {
                    table = TableObjects.FindOrCreate<DBEnemysManager>("DBEnemysManager");
                    HostSlot<DBEnemysManager>.Value = table;
                }
                return table;
            }
        }
    }

    /// <summary>Adds the record under its id unless that id is already taken (then it is dropped silently).</summary>
    public void AddItem(EnemysInfo _clnfo)
    {
        ArgumentNullException.ThrowIfNull(_clnfo);
        m_dicData.TryAdd(_clnfo.m_nID, _clnfo);
    }

    /// <summary>The record of the id, or null.</summary>
    public EnemysInfo? GetItem(int _nID) => m_dicData.TryGetValue(_nID, out var info) ? info : null;

    /// <summary>The records by id (the table's own dictionary, not a copy).</summary>
    public Dictionary<int, EnemysInfo> GetAllItems() => m_dicData;

    /// <summary>The number of records.</summary>
    public int GetItemsCount() => m_dicData.Count;

}
