using System.Numerics;
using Raylib_cs;
using TidyPark.Engine.Logging;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// One directional light plus ambient on flat face normals: the soft low-poly look, and cheap enough on a
/// software renderer. Vertex colours times the material colour (and texture) give the albedo.
/// </summary>
public sealed class LitShader : IDisposable
{
    // Faces are flat, so the light is the same over each triangle: it is worked out per vertex, leaving the
    // fragment stage (the cost on a software renderer) a multiply and a fog mix.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fog;
        uniform vec2 surface;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragHaze;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = mix(vec4(1.0), vertexColor, surface.x);
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            fragLight = mix(ambientColor + lightColor * diffuse, vec3(1.0), surface.y);
            float distance = length(vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition);
            fragHaze = fog.x * clamp((distance - fog.y) / max(fog.z - fog.y, 0.001), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragHaze;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = vec4(mix(albedo.rgb * fragLight, fogColor, fragHaze), albedo.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fog;
    private readonly int _fogColor;
    private readonly int _surface;
    private Vector2 _lastSurface = new(-1f);

    public LitShader(ILog log)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        if (!IsValid)
        {
            log.Warning("The lighting shader did not compile; the world is drawn unlit.");
            return;
        }

        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fog = Raylib.GetShaderLocation(Shader, "fog");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
    }

    public Shader Shader { get; }

    public bool IsValid { get; }

    /// <summary><paramref name="direction"/> is the way the light travels; colours are linear 0..1 (intensity folded in).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        if (!IsValid)
        {
            return;
        }

        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Linear fog between <paramref name="start"/> and <paramref name="end"/> from the camera; off when <paramref name="enabled"/> is false.</summary>
    public void SetView(Vector3 viewPosition, bool enabled, float start, float end, Vector3 color)
    {
        if (!IsValid)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, new Vector4(enabled ? 1f : 0f, start, end, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogColor, color, ShaderUniformDataType.Vec3);
    }

    /// <summary>Per draw: whether vertex colours count and whether the lights are ignored.</summary>
    public void SetSurface(bool useVertexColors, bool unlit)
    {
        var surface = new Vector2(useVertexColors ? 1f : 0f, unlit ? 1f : 0f);
        if (!IsValid || surface == _lastSurface)
        {
            return;
        }

        _lastSurface = surface;
        Raylib.SetShaderValue(Shader, _surface, surface, ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
