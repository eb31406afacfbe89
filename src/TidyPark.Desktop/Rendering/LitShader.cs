using System.Numerics;
using Raylib_cs;
using TidyPark.Engine.Logging;

namespace TidyPark.Desktop.Rendering;

/// <summary>
/// One directional light plus ambient on flat face normals, and linear fog: the soft low-poly look, and cheap
/// enough on a software renderer. Vertex colours times the material colour (and texture) give the albedo.
/// </summary>
/// <remarks>
/// Faces are flat, so light and colour are the same over each triangle and everything is worked out per vertex.
/// An untextured surface (the whole park) hands the rasteriser one colour to spread and nothing else to do per
/// pixel; on a software renderer each interpolated value and each texture read is paid for at every pixel.
/// Only a textured surface takes the program that samples per pixel.
/// </remarks>
public sealed class LitShader : IDisposable
{
    private const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec4 fog;
        uniform vec3 fogColor;
        uniform vec2 surface;
        out vec4 fragColor;
        void main()
        {
            vec4 albedo = mix(vec4(1.0), vertexColor, surface.x) * colDiffuse;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec3 light = mix(ambientColor + lightColor * diffuse, vec3(1.0), surface.y);
            float distance = length(vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition);
            float haze = fog.x * clamp((distance - fog.y) / max(fog.z - fog.y, 0.001), 0.0, 1.0);
            fragColor = vec4(mix(albedo.rgb * light, fogColor, haze), albedo.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string TexturedVertex = """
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

    private const string TexturedFragment = """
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

    private readonly LitProgram _plain;
    private readonly LitProgram _textured;

    public LitShader(ILog log)
    {
        _plain = new LitProgram(PlainVertex, PlainFragment);
        _textured = new LitProgram(TexturedVertex, TexturedFragment);
        IsValid = _plain.IsValid && _textured.IsValid;
        if (!IsValid)
        {
            log.Warning("The lighting shader did not compile; the world is drawn unlit.");
        }
    }

    public bool IsValid { get; }

    /// <summary>The program for a surface with or without a texture.</summary>
    public Shader For(bool textured) => textured ? _textured.Shader : _plain.Shader;

    /// <summary><paramref name="direction"/> is the way the light travels; colours are linear 0..1 (intensity folded in).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        if (!IsValid)
        {
            return;
        }

        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        _plain.SetLight(direction, color, ambient);
        _textured.SetLight(direction, color, ambient);
    }

    /// <summary>Linear fog between <paramref name="start"/> and <paramref name="end"/> from the camera; off when <paramref name="enabled"/> is false.</summary>
    public void SetView(Vector3 viewPosition, bool enabled, float start, float end, Vector3 color)
    {
        if (!IsValid)
        {
            return;
        }

        var fog = new Vector4(enabled ? 1f : 0f, start, end, 0f);
        _plain.SetView(viewPosition, fog, color);
        _textured.SetView(viewPosition, fog, color);
    }

    /// <summary>Per draw: whether vertex colours count and whether the lights are ignored.</summary>
    public void SetSurface(bool textured, bool useVertexColors, bool unlit)
    {
        if (IsValid)
        {
            (textured ? _textured : _plain).SetSurface(new Vector2(useVertexColors ? 1f : 0f, unlit ? 1f : 0f));
        }
    }

    public void Dispose()
    {
        _plain.Dispose();
        _textured.Dispose();
    }
}
