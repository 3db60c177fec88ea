using System.Numerics;
using Raylib_cs;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Desktop;

/// <summary>
/// The full-screen vignette: one window-sized rectangle whose fragment shader computes, for
/// each pixel, exactly the weight of <see cref="Vignette.WeightAt"/> and blends the vignette's
/// colour in by it (premultiplied). The desktop library speaks GLSL 330; GLSL 100 is the
/// fallback for a GLES build. Should neither compile, the game goes on without the effect,
/// with one warning.
/// </summary>
sealed class VignetteShader : IDisposable
{
    const string Body = @"
uniform vec4 vignetteColor;
uniform vec2 center;
uniform vec2 screenSize;
uniform float intensity;
uniform float smoothness;

float vignetteWeight()
{
    // gl_FragCoord counts from the window's bottom-left, as the vignette's centre does.
    vec2 viewport = gl_FragCoord.xy / screenSize;
    float aspect = screenSize.x / screenSize.y;
    vec2 offset = vec2((viewport.x - center.x) * aspect, viewport.y - center.y);
    float d = 2.0 * length(offset);
    float t = clamp((d - (1.0 - smoothness)) / smoothness, 0.0, 1.0);
    return intensity * t * t * (3.0 - 2.0 * t) * clamp(vignetteColor.a, 0.0, 1.0);
}
";

    const string Glsl330 = "#version 330\nout vec4 finalColor;\n" + Body
        + "void main() { float w = vignetteWeight(); finalColor = vec4(vignetteColor.rgb * w, w); }\n";

    const string Glsl100 = "#version 100\nprecision mediump float;\n" + Body
        + "void main() { float w = vignetteWeight(); gl_FragColor = vec4(vignetteColor.rgb * w, w); }\n";

    readonly Shader _shader;
    readonly int _colorLoc, _centerLoc, _screenLoc, _intensityLoc, _smoothnessLoc;

    public VignetteShader()
    {
        _shader = Compile(Glsl330);
        if (!Valid) _shader = Compile(Glsl100);
        if (!Valid)
        {
            Diagnostics.Log.Warning("Vignette: the shader did not compile on this graphics driver; the vignette is not drawn.");
            return;
        }
        _colorLoc = Raylib.GetShaderLocation(_shader, "vignetteColor");
        _centerLoc = Raylib.GetShaderLocation(_shader, "center");
        _screenLoc = Raylib.GetShaderLocation(_shader, "screenSize");
        _intensityLoc = Raylib.GetShaderLocation(_shader, "intensity");
        _smoothnessLoc = Raylib.GetShaderLocation(_shader, "smoothness");
    }

    // A shader that fails to compile comes back as the library's default one.
    bool Valid => _shader.Id != 0 && _shader.Id != Rlgl.GetShaderIdDefault();

    public void Draw(Vignette vignette, Vector2 screenSize)
    {
        if (!Valid) return;
        var c = vignette.Color;
        var color = new Vector4(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
        Raylib.SetShaderValue(_shader, _colorLoc, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _centerLoc, vignette.Center, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _screenLoc, screenSize, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _intensityLoc, vignette.Intensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _smoothnessLoc, vignette.Smoothness, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, (int)screenSize.X, (int)screenSize.Y, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    static Shader Compile(string fragment) => Raylib.LoadShaderFromMemory(null, fragment);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(_shader);
    }
}
