/*
 * Checks what happens to a camera capture with and without a rendering backend. With none
 * attached, Capture calls back before it returns; once one is attached, the request waits in
 * RenderRequests until the backend takes and completes it. Problems are looked for in the host's
 * log rather than as exceptions.
 */
using Vorn.Engine.Core;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Tests.Support;

namespace Vorn.Tests.Engine.Rendering;

[Collection("Host")]
public sealed class CaptureTests : IDisposable
{
    private readonly GameHost _host = TestHosts.Make();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_backend_captures_complete_at_once_with_black_pictures_and_one_warning()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var pictures = new List<RgbPicture>();
        cam.Capture(8, 4, pictures.Add);
        cam.Capture(2, 3, pictures.Add);

        Assert.Equal([(8, 4), (2, 3)], pictures.Select(p => (p.Width, p.Height)));
        Assert.All(pictures[0].Rgb, b => Assert.Equal(0, b));
        // Two captures were made, so a single warning shows that it is not repeated for each.
        Assert.Single(_host.Log.Messages(LogLevel.Warning), m => m.Contains("captures give black pictures"));
    }

    [Fact]
    public void With_a_backend_requests_wait_until_the_backend_completes_them_once()
    {
        var requests = _host.Service<RenderRequests>();
        // From here on Capture queues its request instead of answering at once.
        requests.AttachBackend();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        RgbPicture? got = null;
        int calls = 0;
        cam.Capture(4, 4, p => { got = p; calls++; });
        Assert.Null(got);
        Assert.Equal(1, requests.PendingCount);

        Assert.True(requests.TryTake(out var request));
        Assert.Same(cam, request.Camera);
        var picture = new RgbPicture(4, 4);
        request.Complete(picture);
        // A second completion must be ignored: the callback has run once and keeps the first
        // picture.
        request.Complete(new RgbPicture(4, 4));
        Assert.Same(picture, got);
        Assert.Equal(1, calls);
        Assert.False(requests.TryTake(out _));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void Unusable_sizes_are_logged_and_give_no_picture(int width, int height)
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        bool called = false;
        cam.Capture(width, height, _ => called = true);
        // The callback is not called at all, not even with an empty picture, so a caller must not
        // wait for it.
        Assert.False(called);
        Assert.True(_host.Log.Contains($"size {width}x{height} is not usable"));
    }

    [Fact]
    public void A_failing_callback_is_logged_not_thrown()
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // The size is valid and no backend is attached, so the callback throws inside Capture
        // itself, which has to catch it and log it.
        cam.Capture(1, 1, _ => throw new InvalidOperationException("boom"));
        var error = Assert.Single(_host.Log.Messages(LogLevel.Error));
        Assert.Contains("InvalidOperationException: boom", error);
    }
}
