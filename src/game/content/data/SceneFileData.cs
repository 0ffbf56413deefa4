/// <summary>The scene file: track style, camera, light and backdrop.</summary>
public sealed record SceneFileData
{
    public required TrackStyleData Track { get; init; }

    public required CameraData Camera { get; init; }

    public required LightData Light { get; init; }

    public required BackdropData Backdrop { get; init; }
}
