using Vorn.Engine.Core;

namespace Vorn.Game.Sharing;

/// <summary>The battle screen's share button: it shows or hides the list of ways to share.</summary>
public class ShareMenu : Behaviour
{
    /// <summary>The list of share entries.</summary>
    public GameObject? options;

    /// <summary>Shows the list when hidden, hides it when shown.</summary>
    public void Toggle() => options?.SetActive(!options.ActiveSelf);

    /// <summary>Hides the list (each entry does after its share).</summary>
    public void Close() => options?.SetActive(false);
}
