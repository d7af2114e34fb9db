using Vorn.Engine.Host;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Combat;

/// <summary>
/// The camera lookups of per-frame code (health bars, pickups), with the engine's rules — the
/// camera of the highest depth that draws a layer, the main camera by tag — but walking the
/// camera list by index so that a frame allocates nothing.
/// </summary>
internal static class SceneCameras
{
    /// <summary>The enabled camera of the highest depth that draws the layer (the first created among equals), or null.</summary>
    public static Camera? ForLayer(int layer)
    {
        var cameras = GameHost.Require().Service<RenderWorld>().Cameras;
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || !c.DrawsLayer(layer)) continue;
            if (best is null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = GameHost.Require().Service<RenderWorld>().Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.IsActiveAndEnabled && c.GameObject.CompareTag(Camera.MainCameraTag)) return c;
            }
            return null;
        }
    }
}
