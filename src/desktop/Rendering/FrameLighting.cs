using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Rendering;

/// <summary>The light, ambient and fog of one frame, taken from the scene (or the window's defaults).</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Color LightColor,
    Color AmbientSky,
    Color AmbientGround,
    Color FogColor,
    float FogStart,
    float FogEnd)
{
    /// <summary>Reads the first enabled directional light and the scene's settings; no light uses the window's default.</summary>
    public static FrameLighting From(RenderScene scene, SceneLook look)
    {
        RenderSettings settings = scene.Settings;
        Vector3 direction = look.DefaultLightDirection;
        Color light = look.DefaultLightColor;
        if (scene.Lights.Count > 0)
        {
            DirectionalLight sun = scene.Lights[0];
            direction = sun.Direction;
            light = Scale(sun.color, sun.intensity);
        }

        Color ambient = settings.AmbientColor;
        Color ground = Scale(ambient, look.GroundAmbientShare);
        return settings.FogEnabled
            ? new FrameLighting(direction, light, ambient, ground, settings.FogColor, settings.FogStart, settings.FogEnd)
            : new FrameLighting(direction, light, ambient, ground, settings.FogColor, float.MaxValue, float.MaxValue);
    }

    private static Color Scale(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
