/*
 * Builds one material for mesh drawing and feeds its shader the frame's light, ambient, fog and
 * eye position. The constructor reads two embedded sources, compiles them and looks up the uniform
 * locations, so it needs a live graphics context. BeginFrame then writes the uniforms, and
 * SetColor changes the material's colour before a draw. If the sources are missing or do not
 * compile, IsLit stays false, BeginFrame does nothing and the material keeps the library's default
 * shader.
 */
using System.Numerics;
using System.Reflection;
using MatchRunner.Engine.Diagnostics;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>The lighting shader (directional light, ambient, fog); falls back to unlit drawing if it cannot be built.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Stays at its default value when the build fails, as do the locations below, so use them only
    /// when IsLit is true.
    /// </summary>
    private readonly Shader _shader;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public LitShader(Log log)
    {
        // Loaded before anything can fail, so both early returns still leave a material to draw
        // with.
        Material = Raylib.LoadMaterialDefault();
        string? vertex = ReadSource("lit.vs");
        string? fragment = ReadSource("lit.fs");
        if (vertex is null || fragment is null)
        {
            log.Warning("lighting shader source missing: drawing unlit");
            return;
        }

        Shader shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // The library hands back its default shader when compilation fails, and that one can pass
        // the validity check, so the id is compared too.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("lighting shader failed to compile: drawing unlit");
            return;
        }

        _shader = shader;
        IsLit = true;
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientSky = Raylib.GetShaderLocation(shader, "ambientSky");
        _ambientGround = Raylib.GetShaderLocation(shader, "ambientGround");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        // Material is a struct behind a property, so the shader is set on a copy that is then
        // stored back.
        Material material = Material;
        material.Shader = shader;
        Material = material;
    }

    /// <summary>True when the lighting shader is in use; false means the library's unlit default.</summary>
    public bool IsLit { get; }

    /// <summary>The material every mesh is drawn with; its diffuse colour is set per object.</summary>
    public Material Material { get; }

    /// <summary>Sets the per-frame uniforms: light, ambient, fog and the eye (all in library space).</summary>
    public void BeginFrame(in FrameLighting lighting, Vector3 eye)
    {
        if (!IsLit)
        {
            return;
        }

        Set(_lightDirection, SpaceMapping.ToLibrary(Vector3.Normalize(lighting.LightDirection)));
        Set(_lightColor, Rgb(lighting.LightColor));
        Set(_ambientSky, Rgb(lighting.AmbientSky));
        Set(_ambientGround, Rgb(lighting.AmbientGround));
        Set(_viewPosition, eye);
        Set(_fogColor, Rgb(lighting.FogColor));
        // Start and end travel as one two-float uniform; with fog disabled both are
        // float.MaxValue.
        var fogRange = new Vector2(lighting.FogStart, lighting.FogEnd);
        Raylib.SetShaderValue(_shader, _fogRange, &fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Sets the colour the next draw with <see cref="Material"/> uses.</summary>
    public void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        // Without this check the unlit case would pass an unset shader to the library.
        if (IsLit)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private void Set(int location, Vector3 value) =>
        Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops alpha, as these uniforms take three floats.
    /// </summary>
    private static Vector3 Rgb(Engine.Rendering.Color color) => new(color.R, color.G, color.B);

    private static string? ReadSource(string name)
    {
        using Stream? stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("shaders/" + name);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
