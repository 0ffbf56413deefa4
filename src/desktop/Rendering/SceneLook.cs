using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Rendering;

/// <summary>What the window adds around the game's own scene settings: letter-box, sky blend and default light.</summary>
public sealed record SceneLook
{
    /// <summary>The quiet colour around the play area when the window's shape differs from 9:16.</summary>
    public Color Letterbox { get; init; } = new(0.08f, 0.08f, 0.11f);

    /// <summary>How far the sky's lower edge moves from the camera's background colour toward white when there is no fog.</summary>
    public float HorizonLightening { get; init; } = 0.55f;

    /// <summary>Light direction when the scene has no enabled directional light, in engine space.</summary>
    public Vector3 DefaultLightDirection { get; init; } = Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));

    public Color DefaultLightColor { get; init; } = new(1f, 0.97f, 0.9f);

    /// <summary>Share of the ambient light that reaches faces turned to the ground (the rest is sky light).</summary>
    public float GroundAmbientShare { get; init; } = 0.6f;
}
