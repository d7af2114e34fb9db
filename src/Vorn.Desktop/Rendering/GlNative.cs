using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorn.Desktop.Rendering;

/// <summary>The GL calls rlgl does not offer: clearing the depth buffer alone, and waiting for the GL to finish.</summary>
internal static partial class GlNative
{
    private const uint DepthBufferBit = 0x00000100;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();

    private static bool _failed;

    /// <summary>Draws what is batched and waits until the GL has finished every command (for timing).</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_failed) GlFinish();
    }

    /// <summary>Draws what is batched, then clears depth (inside the scissor rectangle, if one is set).</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        if (_failed) return;
        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _failed = true;
            Vorn.Engine.Logging.Debug.LogWarning($"Depth-only clearing is not available ({e.Message}); cameras draw over earlier ones with depth kept.");
        }
    }
}
