namespace MatchRunner.Engine.Interface;

/// <summary>The direction a filled image grows in.</summary>
/// <remarks>
/// Origins (<see cref="Image.FillOrigin"/>): horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 0 bottom, 1 right, 2 top, 3 left.
/// </remarks>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
