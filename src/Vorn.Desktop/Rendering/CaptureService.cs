using Raylib_cs;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// Fulfils the engine's camera captures: after the frame is drawn, each pending camera is drawn
/// alone into an off-screen target of the asked size (its whole picture, whatever its viewport)
/// and read back.
/// </summary>
internal sealed class CaptureService : IDisposable
{
    private readonly RenderRequests _requests;
    private readonly SceneRenderer _scene;
    private RenderTexture2D _target;

    public CaptureService(GameHost host, SceneRenderer scene)
    {
        _requests = host.Service<RenderRequests>();
        _requests.AttachBackend();
        _scene = scene;
    }

    /// <summary>Serves every pending request (outside any other texture mode).</summary>
    public void ServePending()
    {
        while (_requests.TryTake(out var request))
        {
            if (request.Camera.IsDestroyed)
            {
                Debug.LogWarning("A capture's camera was destroyed before it was drawn; the picture is black.");
                request.Complete(new RgbPicture(request.Width, request.Height));
                continue;
            }
            request.Complete(Draw(request));
        }
    }

    private RgbPicture Draw(CaptureRequest request)
    {
        if (_target.Id == 0 || _target.Texture.Width != request.Width || _target.Texture.Height != request.Height)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(request.Width, request.Height);
        }
        Raylib.BeginTextureMode(_target);
        try
        {
            Raylib.ClearBackground(Color.Black);
            _scene.DrawCamera(request.Camera, request.Width, request.Height, useViewport: false);
        }
        finally
        {
            Raylib.EndTextureMode();
        }
        return TargetReader.Read(_target);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
