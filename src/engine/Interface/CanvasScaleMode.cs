namespace MatchRunner.Engine.Interface;

/// <summary>How a screen canvas turns screen pixels into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>Scale so the reference resolution fits the screen, blending width and height by the match setting.</summary>
    ScaleWithScreenSize,
}
