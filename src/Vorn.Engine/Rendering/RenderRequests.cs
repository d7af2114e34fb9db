using Vorn.Engine.Logging;

namespace Vorn.Engine.Rendering;

/// <summary>
/// Pending camera captures of one host (a host service). A backend that draws announces itself
/// with <see cref="AttachBackend"/>, takes the requests after drawing a frame and completes each
/// one with the pixels it drew. A host without a backend (tests, the headless run) has no pixels:
/// a request then completes at once with a black picture of the asked size, and a warning is
/// logged the first time.
/// </summary>
public sealed class RenderRequests
{
    private readonly Queue<CaptureRequest> _pending = new();
    private bool _warned;

    /// <summary>True once a drawing backend serves the requests.</summary>
    public bool BackendAttached { get; private set; }

    /// <summary>Number of requests waiting for the backend.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Called by a drawing backend: requests wait for it from now on.</summary>
    public void AttachBackend() => BackendAttached = true;

    /// <summary>Queues a capture; sizes below 1 are an error and give no picture.</summary>
    public void Request(Camera camera, int width, int height, Action<RgbPicture> done)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(done);
        if (width < 1 || height < 1 || (long)width * height > 64L * 1024 * 1024)
        {
            Debug.LogError($"Capture of '{camera.Name}' refused: size {width}x{height} is not usable.");
            return;
        }
        var request = new CaptureRequest(camera, width, height, done);
        if (BackendAttached)
        {
            _pending.Enqueue(request);
            return;
        }
        if (!_warned)
        {
            _warned = true;
            Debug.LogWarning("No renderer is attached: camera captures give black pictures.");
        }
        request.Complete(new RgbPicture(width, height));
    }

    /// <summary>Takes the oldest pending request, if any (the backend calls this after drawing).</summary>
    public bool TryTake(out CaptureRequest request) => _pending.TryDequeue(out request!);
}
