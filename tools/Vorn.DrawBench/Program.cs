using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Vorn.Desktop;
using Vorn.Desktop.Platform;
using Vorn.Desktop.Rendering;
using Vorn.Desktop.Text;
using Vorn.Engine.Host;
using Vorn.Engine.Logging;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;
using Vorn.Game;

// The battle screen's drawing cost against bare raylib. The real game runs into its battle scene
// (fixed 1/60 s steps, a seeded fight); then, frame by frame, the time from the start of drawing to
// the GL having finished is measured for the game's renderer. The last measured frame is recorded
// (every mesh, sprite and text piece) and replayed with plain raylib calls - one DrawMesh per mesh
// with the same lit shader, one DrawTexturePro per sprite, one DrawTextEx per text piece - into a
// target of the same size, timed the same way. Run under xvfb-run for the software renderer.
if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    Console.Error.WriteLine("DrawBench needs a display: run it under xvfb-run.");
    return 2;
}
int measured = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 300;
const float Frame = 1f / 60f;
const int Width = LaunchOptions.DefaultWidth, Height = LaunchOptions.DefaultHeight;

var data = Directory.CreateTempSubdirectory("vorn-drawbench");
var options = new LaunchOptions { DataDir = data.FullName, Seed = 11, ScreenshotPath = "unused.png" };
using var host = HostFactory.Create(options);
host.Log.ConsoleMinimumLevel = LogLevel.Error;
RaylibTraceLog.Install(host.Log);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(Width, Height, "Vorn draw bench");
Raylib.SetTargetFPS(0);
int result;
try
{
    result = Run();
}
finally
{
    Raylib.CloseWindow();
}
data.Delete(true);
return result;

int Run()
{
    using var fonts = FontSet.Load(Path.Combine(HostFactory.ProgramFolder, "Content", "Fonts"), GlyphText.For(host));
    using var scene = new SceneRenderer(host);
    using var target = new FrameTarget();
    var overlays = OverlayRenderers.CreateAll(new DesktopContext(host, fonts, scene));
    scene.Overlays = overlays;
    UILabel.TextMeasurer = new FontTextMeasurer(fonts);
    Screen.SetSize(Width, Height);
    var times = new List<double>();
    var watch = new Stopwatch();
    bool timing = false;
    host.DrawFrame = () =>
    {
        if (!timing) return;
        watch.Restart();
        target.Begin(Width, Height);
        scene.DrawFrame(Width, Height);
        target.End();
        GlNative.Finish();
        times.Add(watch.Elapsed.TotalMilliseconds);
    };
    HostFactory.StartGame(host);

    // Into the battle scene, then a few seconds of fighting so enemies, bars and numbers are up.
    for (int i = 0; i < 60 * 120 && host.Scenes.ActiveScene?.Name != "AutoMove"; i++) host.Step(Frame);
    for (int i = 0; i < 60 * 12; i++) host.Step(Frame);
    timing = true;
    for (int i = 0; i < 30; i++) host.Step(Frame); // warm-up: caches, atlases, shaders
    var record = new DrawRecord();
    DrawRecord.Active = record;
    host.Step(Frame);
    DrawRecord.Active = null;

    // Game frames and bare replays of the recorded frame alternate, so that both meet the same
    // machine load; the medians are compared.
    using var bareScene = new BareScene(record);
    for (int i = 0; i < 30; i++) bareScene.Frame();
    times.Clear();
    var bareTimes = new List<double>();
    for (int i = 0; i < measured; i++)
    {
        host.Step(Frame);
        bareTimes.Add(bareScene.Frame());
    }
    timing = false;
    double game = Median(times);
    double bare = Median(bareTimes);
    foreach (var overlay in overlays) overlay.Dispose();
    UILabel.TextMeasurer = null!;

    Console.WriteLine($"drawn: {record.Meshes.Count} meshes, {record.Sprites.Count} sprites, {record.Texts.Count} text pieces " +
                      $"({record.Texts.Sum(t => t.Text.Length)} characters), {Width}x{Height}");
    Console.WriteLine($"game: {game:0.00} ms/frame (median of {times.Count}, mean {times.Average():0.00})");
    Console.WriteLine($"bare: {bare:0.00} ms/frame (median of {bareTimes.Count}, mean {bareTimes.Average():0.00})");
    Console.WriteLine($"ratio: {game / bare:0.00}");
    return 0;
}

static double Median(List<double> values)
{
    if (values.Count == 0) return 0;
    var sorted = values.Order().ToArray();
    return sorted[sorted.Length / 2];
}

/// <summary>The recorded frame drawn with plain raylib calls into a target of the same size.</summary>
internal sealed unsafe class BareScene : IDisposable
{
    private const int Width = LaunchOptions.DefaultWidth, Height = LaunchOptions.DefaultHeight;
    private readonly DrawRecord _record;
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly (byte[] Bytes, Vector2 Position, float Size, Color Tint)[] _texts;
    private readonly Stopwatch _watch = new();
    private Material _material;
    private Font _font;
    private RenderTexture2D _target;

    public BareScene(DrawRecord record)
    {
        _record = record;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        var codepoints = new SortedSet<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var t in record.Texts)
            foreach (var r in t.Text.EnumerateRunes()) codepoints.Add(r.Value);
        var cps = codepoints.ToArray();
        _font = Raylib.LoadFontEx(Path.Combine(HostFactory.ProgramFolder, "Content", "Fonts", "DejaVuSans.ttf"), 48, cps, cps.Length);
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _target = Raylib.LoadRenderTexture(Width, Height);
        _texts = record.Texts.Select(t => (Encoding.UTF8.GetBytes(t.Text + "\0"), t.Position, t.Size, t.Tint)).ToArray();
    }

    /// <summary>Draws the frame once; the milliseconds until the GL finished.</summary>
    public double Frame()
    {
        _watch.Restart();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(140, 196, 232, 255));
        if (_record.HasCamera)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_record.Projection));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_record.View));
            Rlgl.EnableDepthTest();
            Rlgl.DisableBackfaceCulling();
            foreach (var m in _record.Meshes)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = m.Tint;
                Raylib.DrawMesh(_meshes.Get(m.Kind), _material, Matrix4x4.Transpose(m.World));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
            Rlgl.EnableBackfaceCulling();
        }
        foreach (var s in _record.Sprites)
        {
            if (s.Texture.Id == 0) Raylib.DrawRectangleRec(s.Dest, s.Tint);
            else Raylib.DrawTexturePro(s.Texture, new Rectangle(0, 0, s.Texture.Width, s.Texture.Height), s.Dest, Vector2.Zero, 0f, s.Tint);
        }
        foreach (var t in _texts)
            fixed (byte* p = t.Bytes) Raylib.DrawTextEx(_font, (sbyte*)p, t.Position, t.Size, 0f, t.Tint);
        Raylib.EndTextureMode();
        GlNative.Finish();
        return _watch.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadFont(_font);
        Raylib.UnloadMaterial(_material);
        _meshes.Dispose();
    }
}
