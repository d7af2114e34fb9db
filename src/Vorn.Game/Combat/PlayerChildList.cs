using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Game.Combat;

/// <summary>An inspection aid: collects and logs every transform under its object, its own first.</summary>
public class PlayerChildList : Behaviour
{
    public Transform[] childList = Array.Empty<Transform>();
    public int childCount;

    protected override void Start()
    {
        var found = new List<Transform>();
        Collect(Transform, found);
        childList = found.ToArray();
        childCount = childList.Length;
        foreach (var t in childList) Debug.LogDebug(t.Name);
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }
}
