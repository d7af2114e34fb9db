using Vorn.Game.Cameras;
using Vorn.Game.Growth;

namespace Vorn.Tests.Game.Growth;

/// <summary>A camera mover that records the viewpoints it is sent to.</summary>
public sealed class CameraPointProbe : MoveCamera
{
    public readonly List<int> Points = new();

    public new void moveCam(int n) => Points.Add(n);
}

/// <summary>A laboratory controller that records the operations called on it.</summary>
public sealed class LabProbe : DBEnemysController
{
    public readonly List<string> Calls = new();

    public new void ReLoad() => Calls.Add("ReLoad");

    public new void updateExp(int id) => Calls.Add("updateExp " + id);

    public new void newView() => Calls.Add("newView");
}

/// <summary>An equipped-parts controller that records the operations called on it.</summary>
public sealed class InfoProbe : InfoController
{
    public readonly List<string> Calls = new();

    public new void ClearAll() => Calls.Add("ClearAll");

    public new void SetEquipSlot() => Calls.Add("SetEquipSlot");
}
