/*
 * Keeps the trigger callbacks of its object as strings in the order they arrive, so a test can
 * compare the whole history and notice repeated or missing events.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Physics;

namespace Vorn.Tests.Engine.Physics;

/// <summary>Writes "enter:Other" / "exit:Other" for every trigger contact its object hears.</summary>
public sealed class TriggerRecorder : Behaviour
{
    public List<string> Events { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + NameOf(other));

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + NameOf(other));

    private static string NameOf(Collider c) => c.GameObject.Name;
}
