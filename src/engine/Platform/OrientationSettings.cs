namespace MatchRunner.Engine.Platform;

/// <summary>The requested screen orientation and which orientations automatic rotation may pick.</summary>
/// <remarks>Only a phone host acts on these; the desktop window keeps its shape and tests read them back.</remarks>
public sealed class OrientationSettings
{
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;
}
