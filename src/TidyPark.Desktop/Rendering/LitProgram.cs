/*
 * Compiles a vertex and fragment shader pair, looks up its uniform locations once, and sends
 * lighting, view and surface values to them. LitShader holds two of these, gives both the same
 * light and view, and sets the surface only on the one a draw uses. Light and view values are sent
 * on each call; only the surface value is compared with the last one. Callers check IsValid before
 * any setter.
 */
using System.Numerics;
using Raylib_cs;

namespace TidyPark.Desktop.Rendering;

/// <summary>One compiled lighting program and the places of its uniforms; the values it was last given are kept so
/// a draw that changes nothing sends nothing.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fog;
    private readonly int _fogColor;
    private readonly int _surface;
    /// <summary>
    /// LitShader passes only 0 or 1 in each component, so -1 never matches and the first SetSurface
    /// is sent.
    /// </summary>
    private Vector2 _lastSurface = new(-1f);

    public LitProgram(string vertexSource, string fragmentSource)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        if (!IsValid)
        {
            // The locations stay 0 here, which could be a real uniform's slot, so the setters must
            // not run on an invalid program.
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

    /// <summary>
    /// The shaders use the direction in a dot product without normalising it, so it must arrive at
    /// unit length; LitShader.SetLight does that.
    /// </summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// fog.x switches fog on (1) or off (0), y is the start and z the end distance. With start 50
    /// and end 150, a vertex at distance 100 gets haze 0.5.
    /// </summary>
    public void SetView(Vector3 viewPosition, Vector4 fog, Vector3 fogColor)
    {
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// x blends from white (0) to the vertex colours (1); y blends from lit (0) to unlit (1).
    /// </summary>
    public void SetSurface(Vector2 surface)
    {
        if (surface == _lastSurface)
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
