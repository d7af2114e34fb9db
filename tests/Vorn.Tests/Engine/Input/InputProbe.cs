using Vorn.Engine.Core;

namespace Vorn.Tests.Engine.Input;

/// <summary>Runs a check in every fixed step and every Update and writes down what it saw.</summary>
public sealed class InputProbe : Behaviour
{
    public Func<string>? Check { get; set; }

    public List<string> Seen { get; } = new();

    protected internal override void FixedUpdate() => Seen.Add("fixed:" + Check?.Invoke());

    protected internal override void Update() => Seen.Add("update:" + Check?.Invoke());
}
