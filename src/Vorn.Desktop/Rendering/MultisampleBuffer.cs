using Raylib_cs;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// A multisampled colour texture and depth buffer that a frame is drawn into and then resolved
/// (its samples averaged) into a plain render texture: smooth edges on everything drawn, while the
/// texture stays readable for screenshots. The resolve is a draw with a small shader of our own:
/// a software renderer makes the GL's own resolve (glBlitFramebuffer) from scratch on first use,
/// which costs the first frame some 50 ms. Made with the window's GL context current; a resize
/// keeps the objects and the shader and only gives the buffers their new size.
/// </summary>
internal sealed class MultisampleBuffer : IDisposable
{
    private const uint Framebuffer = 0x8D40, Renderbuffer = 0x8D41, TextureMultisample = 0x9100;
    private const uint ColourAttachment = 0x8CE0, DepthAttachment = 0x8D00, Complete = 0x8CD5;
    private const uint Rgba8 = 0x8058, Depth24 = 0x81A6, Texture0 = 0x84C0, ResolveUnit = 1;

    private const string ResolveFragment = """
        #version 330
        uniform sampler2DMS samples; uniform int sampleCount;
        out vec4 finalColor;
        void main() {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec4 sum = vec4(0.0);
            for (int i = 0; i < sampleCount; i++) sum += texelFetch(samples, p, i);
            finalColor = sum / float(sampleCount);
        }
        """;

    private readonly int _samples;
    private uint _framebuffer, _colour, _depth;
    private Shader _resolve;

    private MultisampleBuffer(int samples) => _samples = samples;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The buffer as raylib's render target, for BeginTextureMode (it has no texture raylib knows).</summary>
    public RenderTexture2D AsTarget => new() { Id = _framebuffer, Texture = new Texture2D { Width = Width, Height = Height } };

    /// <summary>A buffer of <paramref name="samples"/> samples a pixel, or null (with a warning) where the GL refuses one.</summary>
    public static MultisampleBuffer? Create(int width, int height, int samples)
    {
        var buffer = new MultisampleBuffer(samples);
        try
        {
            if (buffer.Make(width, height) is not { } problem) return buffer;
            Debug.LogWarning($"The GL refused a {width}x{height} buffer of {samples} samples ({problem}); drawing without multisampling.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Debug.LogWarning($"Multisampled buffers are not available ({e.Message}); drawing without multisampling.");
        }
        buffer.Dispose();
        return null;
    }

    /// <summary>Gives the buffers a new size (their contents are lost); false, with a warning, where the GL refuses it.</summary>
    public bool Resize(int width, int height)
    {
        if (Storage(width, height) is not { } problem) return true;
        Debug.LogWarning($"The GL refused a {width}x{height} buffer of {_samples} samples ({problem}); drawing without multisampling.");
        return false;
    }

    // Null when the buffer is ready, else what went wrong.
    private string? Make(int width, int height)
    {
        GlNative.GenFramebuffers(1, out _framebuffer);
        GlNative.GenTextures(1, out _colour);
        GlNative.GenRenderbuffers(1, out _depth);
        if (Storage(width, height) is { } problem) return problem;

        _resolve = Raylib.LoadShaderFromMemory(null, ResolveFragment);
        if (!Raylib.IsShaderValid(_resolve)) return "the resolve shader did not compile";
        int unit = (int)ResolveUnit, count = _samples;
        Raylib.SetShaderValue(_resolve, Raylib.GetShaderLocation(_resolve, "samples"), unit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_resolve, Raylib.GetShaderLocation(_resolve, "sampleCount"), count, ShaderUniformDataType.Int);
        return null;
    }

    // Sizes the colour texture and the depth buffer and attaches them; null when complete.
    private string? Storage(int width, int height)
    {
        Width = width;
        Height = height;
        GlNative.BindFramebuffer(Framebuffer, _framebuffer);
        GlNative.BindTexture(TextureMultisample, _colour);
        GlNative.TexImage2DMultisample(TextureMultisample, _samples, Rgba8, width, height, 1);
        GlNative.BindTexture(TextureMultisample, 0);
        GlNative.FramebufferTexture2D(Framebuffer, ColourAttachment, TextureMultisample, _colour, 0);
        GlNative.BindRenderbuffer(Renderbuffer, _depth);
        GlNative.RenderbufferStorageMultisample(Renderbuffer, _samples, Depth24, width, height);
        GlNative.BindRenderbuffer(Renderbuffer, 0);
        GlNative.FramebufferRenderbuffer(Framebuffer, DepthAttachment, Renderbuffer, _depth);
        uint status = GlNative.CheckFramebufferStatus(Framebuffer);
        GlNative.BindFramebuffer(Framebuffer, 0);
        return status == Complete ? null : $"framebuffer status 0x{status:X}";
    }

    /// <summary>Averages the samples into <paramref name="target"/>'s texture (after EndTextureMode).</summary>
    public void ResolveInto(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Rlgl.DisableColorBlend();
        GlNative.ActiveTexture(Texture0 + ResolveUnit);
        GlNative.BindTexture(TextureMultisample, _colour);
        GlNative.ActiveTexture(Texture0);
        Raylib.BeginShaderMode(_resolve);
        Raylib.DrawRectangle(0, 0, Width, Height, Color.White);
        Raylib.EndShaderMode();
        GlNative.ActiveTexture(Texture0 + ResolveUnit);
        GlNative.BindTexture(TextureMultisample, 0);
        GlNative.ActiveTexture(Texture0);
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_resolve.Id != 0) Raylib.UnloadShader(_resolve);
        if (_colour != 0) GlNative.DeleteTextures(1, _colour);
        if (_depth != 0) GlNative.DeleteRenderbuffers(1, _depth);
        if (_framebuffer != 0) GlNative.DeleteFramebuffers(1, _framebuffer);
        _resolve = default;
        _colour = _depth = _framebuffer = 0;
    }
}
