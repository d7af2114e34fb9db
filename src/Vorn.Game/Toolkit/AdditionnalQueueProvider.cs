using Vorn.Engine.Core;
using Vorn.Game.Toolkit.Kv2;

namespace Vorn.Game.Toolkit;

/// <summary>A template provider whose templates are the list set on its object.</summary>
public class AdditionnalQueueProvider : QueueProvider
{
    /// <summary>The templates on offer.</summary>
    public List<Template> addPrefabList = new();

    /// <summary>The list itself, not a copy.</summary>
    public override List<Template> GetPrefabs() => addPrefabList;
}
