namespace MatchRunner.Engine.Platform;

/// <summary>How the screen is turned, or automatic rotation within the allowed orientations.</summary>
public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}
