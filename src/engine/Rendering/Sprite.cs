using System.Numerics;

namespace MatchRunner.Engine.Rendering;

/// <summary>A picture the interface and the world can draw: an image file under content, or a drawn shape.</summary>
/// <remarks>The desktop loads <see cref="TexturePath"/> once and caches it; with no path it draws <see cref="Shape"/>.</remarks>
public sealed class Sprite
{
    public Sprite(string name, string? texturePath = null, SpriteShape shape = SpriteShape.Rectangle, Color? tint = null, Vector2? size = null)
    {
        Name = name;
        TexturePath = texturePath;
        Shape = shape;
        Tint = tint ?? Color.White;
        Size = size ?? new Vector2(100f, 100f);
    }

    public string Name { get; }

    /// <summary>Image path relative to the content folder, or null for a drawn shape.</summary>
    public string? TexturePath { get; }

    /// <summary>Shape drawn when there is no image.</summary>
    public SpriteShape Shape { get; }

    /// <summary>Colour multiplied into the picture.</summary>
    public Color Tint { get; }

    /// <summary>Natural size in pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>Optional glyph or short label drawn over a shape (for pictures composed of shapes).</summary>
    public string? Glyph { get; init; }

    /// <summary>When above zero, a drawn rectangle or rounded rectangle shows only a band this wide around it instead
    /// of its face, in the units of the rectangle it is drawn over (so the band grows and shrinks with it).</summary>
    /// <remarks>The band runs <see cref="OutlineOffset"/> outside the rectangle's edges, its corners round about the same
    /// centres as the shape's own corners: a frame traced around a control follows the control's rounding.</remarks>
    public float OutlineWidth { get; init; }

    /// <summary>The space between the rectangle's edges and its outline band, in the same units as <see cref="OutlineWidth"/>.</summary>
    public float OutlineOffset { get; init; }

    public override string ToString() => Name;
}

/// <summary>Shapes a sprite can be drawn as without an image file.</summary>
public enum SpriteShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Heart,
    Star,
    Triangle,
}
