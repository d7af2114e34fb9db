using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Engine.UI;

/// <summary>A binding of a UI event to a behaviour's operation by name, the way scenes wire buttons.</summary>
public sealed class UIEventBinding
{
    /// <summary>Makes a binding of the operation of that name on the target.</summary>
    public UIEventBinding(Behaviour? target, string operation)
    {
        Target = target;
        Operation = operation ?? "";
    }

    /// <summary>The behaviour whose operation is called.</summary>
    public Behaviour? Target { get; set; }

    /// <summary>The name of a parameterless operation of the target.</summary>
    public string Operation { get; set; }

    /// <summary>Calls the operation; a missing or destroyed target, or an unknown operation, logs a warning.</summary>
    public bool Invoke()
    {
        if (Target == null)
        {
            Debug.LogWarning($"UI binding '{Operation}' has no target.");
            return false;
        }
        return OperationInvoker.TryInvoke(Target, Operation);
    }

    /// <inheritdoc />
    public override string ToString() => $"{Target?.GetType().Name}.{Operation}";
}
