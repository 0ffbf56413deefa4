using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>The parsed scene style: track sizes and colours, camera framing, light, track surface and backdrop.</summary>
public sealed record SceneStyle(
    float TrackWidth,
    float GroundThickness,
    float WallWidth,
    float WallHeight,
    float MarkerDepth,
    float MarkerHeight,
    float PickupSize,
    Color GroundColor,
    Color WallColor,
    Color CoinColor,
    Color RaiseColor,
    Color LowerColor,
    Color HazardColor,
    Color PlatformColor,
    Color WinZoneColor,
    Vector3 CameraOffset,
    float CameraPitch,
    float CameraFieldOfView,
    Color CameraBackground,
    float LightPitch,
    float LightYaw,
    float LightIntensity,
    TrackSurface Surface,
    Backdrop Backdrop)
{
    /// <summary>The decoration laid beside every piece; none lays nothing.</summary>
    public Scenery? Scenery { get; init; }
}
