using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The GL calls rlgl does not offer: clearing the depth buffer alone, waiting for the GL to
/// finish, and the multisampled framebuffers behind <see cref="MultisampleBuffer"/>. They are
/// called through the function table raylib fills from the driver when the window opens (its
/// exported <c>glad_gl*</c> entries), so the same code finds them on every system: no GL library
/// is named, and functions that Windows' GL library does not export itself are found too. A
/// function the driver does not have is an <see cref="EntryPointNotFoundException"/>, which the
/// callers turn into drawing without it.
/// </summary>
internal static unsafe class GlNative
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint RendererString = 0x1F01;

    private static nint _raylib;
    private static nint _clear, _finish, _genFramebuffers, _deleteFramebuffers, _bindFramebuffer, _checkFramebufferStatus,
        _genRenderbuffers, _deleteRenderbuffers, _bindRenderbuffer, _renderbufferStorageMultisample, _framebufferRenderbuffer,
        _genTextures, _deleteTextures, _activeTexture, _bindTexture, _texImage2DMultisample, _framebufferTexture2D, _getString;

    private static nint GlGetString(uint name) => ((delegate* unmanaged<uint, nint>)Function(ref _getString, "glGetString"))(name);

    private static void GlClear(uint mask) => ((delegate* unmanaged<uint, void>)Function(ref _clear, "glClear"))(mask);

    private static void GlFinish() => ((delegate* unmanaged<void>)Function(ref _finish, "glFinish"))();

    public static void GenFramebuffers(int count, out uint framebuffer)
    {
        uint made = 0;
        ((delegate* unmanaged<int, uint*, void>)Function(ref _genFramebuffers, "glGenFramebuffers"))(count, &made);
        framebuffer = made;
    }

    public static void DeleteFramebuffers(int count, in uint framebuffer)
    {
        uint name = framebuffer;
        ((delegate* unmanaged<int, uint*, void>)Function(ref _deleteFramebuffers, "glDeleteFramebuffers"))(count, &name);
    }

    public static void BindFramebuffer(uint target, uint framebuffer) =>
        ((delegate* unmanaged<uint, uint, void>)Function(ref _bindFramebuffer, "glBindFramebuffer"))(target, framebuffer);

    public static uint CheckFramebufferStatus(uint target) =>
        ((delegate* unmanaged<uint, uint>)Function(ref _checkFramebufferStatus, "glCheckFramebufferStatus"))(target);

    public static void GenRenderbuffers(int count, out uint renderbuffer)
    {
        uint made = 0;
        ((delegate* unmanaged<int, uint*, void>)Function(ref _genRenderbuffers, "glGenRenderbuffers"))(count, &made);
        renderbuffer = made;
    }

    public static void DeleteRenderbuffers(int count, in uint renderbuffer)
    {
        uint name = renderbuffer;
        ((delegate* unmanaged<int, uint*, void>)Function(ref _deleteRenderbuffers, "glDeleteRenderbuffers"))(count, &name);
    }

    public static void BindRenderbuffer(uint target, uint renderbuffer) =>
        ((delegate* unmanaged<uint, uint, void>)Function(ref _bindRenderbuffer, "glBindRenderbuffer"))(target, renderbuffer);

    public static void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height) =>
        ((delegate* unmanaged<uint, int, uint, int, int, void>)Function(ref _renderbufferStorageMultisample, "glRenderbufferStorageMultisample"))(
            target, samples, format, width, height);

    public static void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer) =>
        ((delegate* unmanaged<uint, uint, uint, uint, void>)Function(ref _framebufferRenderbuffer, "glFramebufferRenderbuffer"))(
            target, attachment, renderbufferTarget, renderbuffer);

    public static void GenTextures(int count, out uint texture)
    {
        uint made = 0;
        ((delegate* unmanaged<int, uint*, void>)Function(ref _genTextures, "glGenTextures"))(count, &made);
        texture = made;
    }

    public static void DeleteTextures(int count, in uint texture)
    {
        uint name = texture;
        ((delegate* unmanaged<int, uint*, void>)Function(ref _deleteTextures, "glDeleteTextures"))(count, &name);
    }

    public static void ActiveTexture(uint unit) =>
        ((delegate* unmanaged<uint, void>)Function(ref _activeTexture, "glActiveTexture"))(unit);

    public static void BindTexture(uint target, uint texture) =>
        ((delegate* unmanaged<uint, uint, void>)Function(ref _bindTexture, "glBindTexture"))(target, texture);

    public static void TexImage2DMultisample(uint target, int samples, uint format, int width, int height, byte fixedLocations) =>
        ((delegate* unmanaged<uint, int, uint, int, int, byte, void>)Function(ref _texImage2DMultisample, "glTexImage2DMultisample"))(
            target, samples, format, width, height, fixedLocations);

    public static void FramebufferTexture2D(uint target, uint attachment, uint textureTarget, uint texture, int level) =>
        ((delegate* unmanaged<uint, uint, uint, uint, int, void>)Function(ref _framebufferTexture2D, "glFramebufferTexture2D"))(
            target, attachment, textureTarget, texture, level);

    /// <summary>
    /// The driver's entry of a GL function, from raylib's table (read once, after the window has
    /// opened and raylib has filled it).
    /// </summary>
    private static nint Function(ref nint cached, string name)
    {
        if (cached != 0) return cached;
        if (_raylib == 0) _raylib = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        if (!NativeLibrary.TryGetExport(_raylib, "glad_" + name, out nint slot))
            throw new EntryPointNotFoundException($"raylib has no entry for {name}");
        nint function = *(nint*)slot;
        if (function == 0) throw new EntryPointNotFoundException($"the GL driver has no {name}");
        return cached = function;
    }

    /// <summary>
    /// Set once ClearDepth finds the library or function missing, and not reset; from then on both
    /// helpers only flush the batch.
    /// </summary>
    private static bool _failed;

    /// <summary>The name the GL gives as its renderer ("llvmpipe (LLVM 15.0.6, 256 bits)"), or null when it cannot be read.</summary>
    public static string? RendererName()
    {
        try
        {
            var name = GlGetString(RendererString);
            return name == 0 ? null : Marshal.PtrToStringUTF8(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Draws what is batched and waits until the GL has finished every command (for timing).</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_failed) GlFinish();
    }

    /// <summary>Draws what is batched, then clears depth (inside the scissor rectangle, if one is set).</summary>
    public static void ClearDepth()
    {
        // Without this flush, shapes queued before the clear would be drawn after it and tested
        // against the emptied depth buffer.
        Rlgl.DrawRenderBatchActive();
        if (_failed) return;
        try
        {
            // The GL ignores this clear while depth writes are masked off, so the depth mask must
            // be enabled here.
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Stops later calls from throwing again, so the warning is logged once rather than at
            // each clear.
            _failed = true;
            Vorn.Engine.Logging.Debug.LogWarning($"Depth-only clearing is not available ({e.Message}); cameras draw over earlier ones with depth kept.");
        }
    }
}
