using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Rendering;

/// <summary>How the window frames the scene: letter-box, sky gradient, light and fog.</summary>
public sealed record SceneLook
{
    /// <summary>The quiet colour around the play area when the window's shape differs from 9:16.</summary>
    public Color Letterbox { get; init; } = new(0.08f, 0.08f, 0.11f);

    public Color SkyTop { get; init; } = new(0.35f, 0.62f, 0.95f);

    public Color SkyBottom { get; init; } = new(0.86f, 0.93f, 1f);

    /// <summary>Direction the light travels, in engine space.</summary>
    public Vector3 LightDirection { get; init; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    public Color LightColor { get; init; } = new(1f, 0.97f, 0.9f);

    public Color Ambient { get; init; } = new(0.45f, 0.5f, 0.6f);

    public Color FogColor { get; init; } = new(0.86f, 0.93f, 1f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; init; } = 30f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; init; } = 90f;
}
