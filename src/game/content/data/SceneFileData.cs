/// <summary>The scene file: track style, camera, light, backdrop and scenery.</summary>
public sealed record SceneFileData
{
    public required TrackStyleData Track { get; init; }

    public required CameraData Camera { get; init; }

    public required LightData Light { get; init; }

    public required BackdropData Backdrop { get; init; }

    /// <summary>The decoration beside the track; none leaves the sea bare.</summary>
    public SceneryData? Scenery { get; init; } = null;
}
