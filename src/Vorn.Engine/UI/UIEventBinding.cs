using Vorn.Engine.Core;
using Vorn.Engine.Logging;

namespace Vorn.Engine.UI;

/// <summary>A binding of a UI event to a behaviour's operation by name, the way scenes wire buttons.</summary>
public sealed class UIEventBinding
{
    /// <summary>Makes a binding of the operation of that name on the target.</summary>
    public UIEventBinding(Behaviour? target, string operation)
    {
        _target = target;
        _operation = operation ?? "";
    }

    private Behaviour? _target;
    private string _operation;
    private Action<object>? _call;       // the operation bound for _callType
    private Type? _callType;

    /// <summary>The behaviour whose operation is called.</summary>
    public Behaviour? Target
    {
        get => _target;
        set { _target = value; _call = null; }
    }

    /// <summary>The name of a parameterless operation of the target.</summary>
    public string Operation
    {
        get => _operation;
        set { _operation = value ?? ""; _call = null; }
    }

    /// <summary>Calls the operation; a missing or destroyed target, or an unknown operation, logs a warning.</summary>
    public bool Invoke()
    {
        if (Target == null)
        {
            Debug.LogWarning($"UI binding '{Operation}' has no target.");
            return false;
        }
        var type = Target.GetType();
        if (_call is null || _callType != type)
        {
            _call = OperationInvoker.Bind(type, Operation);
            _callType = type;
        }
        if (_call is null) return OperationInvoker.TryInvoke(Target, Operation); // warns of the unknown name
        OperationInvoker.Run(_call, Target);
        return true;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Target?.GetType().Name}.{Operation}";
}
