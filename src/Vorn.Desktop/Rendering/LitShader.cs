using System.Numerics;
using Raylib_cs;
using Vorn.Engine.Logging;

namespace Vorn.Desktop.Rendering;

/// <summary>
/// The one shader of the scene: flat colour lit by one directional light plus ambient light.
/// Both faces of a triangle are lit as the face turned towards the viewer, so open meshes (plane,
/// quad) and mirrored objects look right with face culling off.
/// </summary>
internal sealed class LitShader
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec2 uv; out vec4 vcol; out vec3 n; out vec3 worldPos;
        void main() {
            uv = vertexTexCoord; vcol = vertexColor;
            n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv; in vec4 vcol; in vec3 n; in vec3 worldPos;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 lightDir; uniform vec3 ambient; uniform vec3 viewPos; uniform vec3 viewDir; uniform int ortho;
        uniform float grain; uniform vec2 uvOffset;
        out vec4 finalColor;
        void main() {
            vec4 b = texture(texture0, uv) * colDiffuse * vcol;
            if (grain > 0.0) {
                // Cells of a fixed grid over the texture coordinates, each a little lighter or darker.
                vec2 cell = floor((uv + uvOffset) * 6.0);
                float h = fract(sin(dot(cell, vec2(12.9898, 78.233))) * 43758.5453);
                b.rgb *= 1.0 + grain * (h - 0.5);
            }
            vec3 nn = normalize(n);
            vec3 toViewer = ortho == 1 ? -viewDir : viewPos - worldPos;
            if (dot(nn, toViewer) < 0.0) nn = -nn;
            float d = max(dot(nn, -normalize(lightDir)), 0.0);
            finalColor = vec4(b.rgb * min(ambient + d * (vec3(1.0) - ambient * 0.5), vec3(1.0)), b.a);
        }
        """;

    /// <summary>The direction the light travels: down, away from a camera that looks along +Z, a little to the right.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    /// <summary>The ambient light level.</summary>
    public static readonly Vector3 Ambient = new(0.42f, 0.42f, 0.45f);

    private readonly int _lightDir, _ambient, _viewPos, _viewDir, _ortho, _grain, _uvOffset;
    private float _lastGrain;
    private Vector2 _lastOffset;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsLit = Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            Debug.LogWarning("The lit shader did not compile; the scene is drawn unlit.");
            return;
        }
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _viewDir = Raylib.GetShaderLocation(Shader, "viewDir");
        _ortho = Raylib.GetShaderLocation(Shader, "ortho");
        _grain = Raylib.GetShaderLocation(Shader, "grain");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
        Raylib.SetShaderValue(Shader, _grain, 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _uvOffset, Vector2.Zero, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _lightDir, LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, Ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>The compiled shader, or the default one when compiling failed.</summary>
    public Shader Shader { get; }

    /// <summary>False when the shader fell back to raylib's default.</summary>
    public bool IsLit { get; }

    /// <summary>Sets the surface grain of the next draws; the shader is only told when it changes.</summary>
    public void SetGrain(float grain, Vector2 offset)
    {
        if (!IsLit) return;
        if (grain <= 0f) grain = 0f;
        if (grain != _lastGrain)
        {
            _lastGrain = grain;
            Raylib.SetShaderValue(Shader, _grain, grain, ShaderUniformDataType.Float);
        }
        if (grain > 0f && offset != _lastOffset)
        {
            _lastOffset = offset;
            Raylib.SetShaderValue(Shader, _uvOffset, offset, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Sets where the viewer is for the next draws.</summary>
    public void SetViewer(Vector3 position, Vector3 forward, bool orthographic)
    {
        if (!IsLit) return;
        Raylib.SetShaderValue(Shader, _viewPos, position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewDir, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ortho, orthographic ? 1 : 0, ShaderUniformDataType.Int);
    }
}
