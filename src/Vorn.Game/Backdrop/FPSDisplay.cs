using System.Globalization;
using Vorn.Engine.Core;
using Vorn.Engine.Input;
using Vorn.Engine.Rendering;
using Vorn.Engine.Timing;
using Vorn.Engine.UI;

namespace Vorn.Game.Backdrop;

/// <summary>
/// The frame-time readout: keeps a smoothed frame time every frame and, while shown (the
/// <see cref="toggleKey"/> switches it), writes "12.3 ms (81 fps)" in white along the top-left
/// corner at a size of a fiftieth of the screen height. The text is made again only when the
/// shown figures change.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    /// <summary>The key that shows and hides the readout.</summary>
    public KeyCode toggleKey = KeyCode.F3;

    /// <summary>Whether the readout shows.</summary>
    public bool visible;

    private string _text = "";
    private int _shownTenths = -1, _shownFps = -1;

    protected override void Update()
    {
        // Real frame time: the speed reward's faster game clock does not make frames longer.
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (Input.GetKeyDown(toggleKey)) visible = !visible;
        if (!visible) return;
        int size = Screen.Height / 50;
        OverlayLabel.Draw(new UIRect(0f, 0f, Screen.Width, size), Text, size, Color.White);
    }

    /// <summary>The readout's text for the current smoothed frame time.</summary>
    public string Text
    {
        get
        {
            float ms = deltaTime * 1000f;
            float fps = deltaTime > 0f ? 1f / deltaTime : 0f;
            int tenths = (int)MathF.Round(ms * 10f), wholeFps = (int)MathF.Round(fps);
            if (tenths == _shownTenths && wholeFps == _shownFps) return _text;
            _shownTenths = tenths;
            _shownFps = wholeFps;
            _text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
            return _text;
        }
    }
}
