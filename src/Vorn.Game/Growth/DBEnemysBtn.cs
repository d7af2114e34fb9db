using Vorn.Engine.Core;

namespace Vorn.Game.Growth;

/// <summary>A marker on an encyclopedia entry's buttons that names the entry it belongs to; it acts on nothing itself.</summary>
public class DBEnemysBtn : Behaviour
{
    /// <summary>The entry object the button sits on.</summary>
    public GameObject? m_gObjSampleItem;

    /// <summary>The entry's behaviour.</summary>
    public DBEnemysScript? dbenemysScript;

    /// <summary>A press is handled by the entry's own bindings.</summary>
    public void OnClick() { }
}
