using Vorn.Engine.Logging;

namespace Vorn.Engine.Rendering;

/// <summary>One pending picture of a camera, fulfilled by the backend.</summary>
public sealed class CaptureRequest
{
    private readonly Action<RgbPicture> _done;

    internal CaptureRequest(Camera camera, int width, int height, Action<RgbPicture> done)
    {
        Camera = camera;
        Width = width;
        Height = height;
        _done = done;
    }

    /// <summary>The camera to draw (it may have been destroyed since the request).</summary>
    public Camera Camera { get; }

    /// <summary>Picture width in pixels.</summary>
    public int Width { get; }

    /// <summary>Picture height in pixels.</summary>
    public int Height { get; }

    /// <summary>True once the picture was handed over.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Hands the picture to the requester once; a failing callback is logged.</summary>
    public void Complete(RgbPicture picture)
    {
        if (IsDone) return;
        IsDone = true;
        try { _done(picture); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
