/*
 * Turns engine callbacks into journal lines made of label and handler, such as "r.Awake", so a
 * test can compare the order in which they arrived.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Tests.Support;

/// <summary>A behaviour that writes every handler it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Notes are dropped while this is null. Recorders given the same list show their order
    /// relative to each other, told apart by Label.
    /// </summary>
    public List<string>? Journal;
    public string Label = "r";

    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnTriggerEnter(Collider other) => Note("Enter");

    /// <summary>An operation called by name.</summary>
    public void Ping() => Note("Ping");
}
