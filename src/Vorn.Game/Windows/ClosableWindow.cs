using Vorn.Engine.Core;

namespace Vorn.Game.Windows;

/// <summary>
/// Marks a window object that the back key may close: while the object is active it is listed in
/// <see cref="OpenWindows"/>. Closing calls <see cref="closeOperation"/> of <see cref="closer"/>
/// (the operation the window's own close control calls), or hides the object when none is set.
/// </summary>
public sealed class ClosableWindow : Behaviour
{
    /// <summary>The behaviour whose operation closes the window.</summary>
    public Behaviour? closer;

    /// <summary>The name of that operation.</summary>
    public string closeOperation = "";

    /// <summary>Closes the window the way its close control does.</summary>
    public void Close()
    {
        if (closer != null && closeOperation.Length > 0) OperationInvoker.TryInvoke(closer, closeOperation);
        else GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() => OpenWindows.Current?.Opened(this);

    /// <inheritdoc />
    protected override void OnDisable() => OpenWindows.Current?.Closed(this);
}
