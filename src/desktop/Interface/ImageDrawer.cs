using System.Numerics;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Rendering;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;
using Raylib_cs;
using EngineColor = MatchRunner.Engine.Rendering.Color;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Desktop.Interface;

/// <summary>Draws interface images: pictures or drawn shapes, stretched or filled horizontally, vertically or radially.</summary>
internal sealed class ImageDrawer
{
    /// <summary>Angle between two points of a radial fill's edge; small enough that corners look square.</summary>
    private const float RadialStepDegrees = 2f;

    /// <summary>Size of a shape's glyph as a share of the shape's shorter side.</summary>
    private const float GlyphShare = 0.6f;

    /// <summary>Corner radius of rounded rectangles as a share of half their shorter side.</summary>
    private const float Roundness = 0.6f;

    /// <summary>Largest corner radius as a share of the play area's width (54 units of the 1080-wide reference canvas),
    /// so large panels keep gentle corners instead of turning into capsules.</summary>
    private const float MaxCornerShare = 0.05f;

    private const int RoundedSegments = 8;

    private readonly TextureCache _textures;
    private readonly TextDrawer _text;

    public ImageDrawer(TextureCache textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
    }

    public void Draw(Image image, in UIDrawItem item, PlayArea area)
    {
        Sprite? sprite = image.Sprite;
        EngineColor color = sprite is null ? item.Color : item.Color * sprite.Tint;
        Rect drawRect = image.GetDrawRect(item.ScreenRect);
        Texture2D? texture = sprite?.TexturePath is { } path ? _textures.Get(path) : null;

        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image.GetRadialFill(drawRect), drawRect, texture, sprite, color, area);
            return;
        }

        if (image.Type == ImageType.Filled)
        {
            Rect visible = image.GetFilledRect(drawRect);
            if (visible.Width <= 0f || visible.Height <= 0f)
            {
                return;
            }

            // Clip the whole picture to the filled part, so shapes keep their outline as they fill.
            (int X, int Y, int Width, int Height) drawable = ScreenRects.DrawableArea(item, area);
            ScreenRects.Scissor(ScreenRects.Clip(ScreenRects.ToWindow(visible, area), new Rectangle(drawable.X, drawable.Y, drawable.Width, drawable.Height)));
            DrawPicture(drawRect, texture, sprite, color, area);
            ScreenRects.Scissor(drawable);
            return;
        }

        if (texture is null && sprite is { OutlineWidth: > 0f, Shape: SpriteShape.Rectangle or SpriteShape.RoundedRectangle })
        {
            // Outline sizes are in the image's own units: scale them as the image is scaled on screen.
            float localWidth = image.RectTransform?.Rect.Width ?? 0f;
            float pixelScale = localWidth > 0f ? item.ScreenRect.Width / localWidth : item.Canvas.ScaleFactor;
            DrawOutline(ScreenRects.ToWindow(drawRect, area), sprite, pixelScale, LibraryColor.From(color), area);
            return;
        }

        DrawPicture(drawRect, texture, sprite, color, area);
    }

    private void DrawPicture(Rect rect, Texture2D? texture, Sprite? sprite, EngineColor color, PlayArea area)
    {
        Rectangle target = ScreenRects.ToWindow(rect, area);
        Raylib_cs.Color tint = LibraryColor.From(color);
        if (texture is { } t)
        {
            Raylib.DrawTexturePro(t, new Rectangle(0f, 0f, t.Width, t.Height), target, Vector2.Zero, 0f, tint);
            return;
        }

        switch (sprite?.Shape ?? SpriteShape.Rectangle)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(target, tint);
                break;
            case SpriteShape.RoundedRectangle:
                // The library rounds by the shorter side, so long bars keep round ends rather than stretched corners.
                Raylib.DrawRectangleRounded(target, CornerRoundness(target, area), RoundedSegments, tint);
                break;
            case var shape:
                DrawShape(SpriteShapes.Outline(shape), target, tint);
                break;
        }

        if (sprite?.Glyph is { Length: > 0 } glyph)
        {
            float size = MathF.Min(target.Width, target.Height) * GlyphShare;
            _text.DrawCentred(glyph, new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f), size,
                LibraryColor.From(EngineColor.White, color.A));
        }
    }

    /// <summary>Draws the outline band of <paramref name="sprite"/> around <paramref name="target"/>, its corners round
    /// about the centres of the corners the shape itself has there.</summary>
    private static void DrawOutline(Rectangle target, Sprite sprite, float pixelScale, Raylib_cs.Color tint, PlayArea area)
    {
        var half = new Vector2(target.Width / 2f, target.Height / 2f);
        float radius = sprite.Shape == SpriteShape.RoundedRectangle ? CornerRoundness(target, area) * MathF.Min(half.X, half.Y) : 0f;
        var band = new OutlineBand(Vector2.Zero, half, radius, sprite.OutlineOffset * pixelScale, sprite.OutlineWidth * pixelScale);
        var centre = new Vector2(target.X + half.X, target.Y + half.Y);
        var flip = new Vector2(1f, -1f);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 inner = centre + (band.Point(0, outer: false) * flip);
        Vector2 outer = centre + (band.Point(0, outer: true) * flip);
        for (int i = 1; i <= OutlineBand.PointCount; i++)
        {
            Vector2 nextInner = centre + (band.Point(i, outer: false) * flip);
            Vector2 nextOuter = centre + (band.Point(i, outer: true) * flip);
            Rlgl.Vertex2f(inner.X, inner.Y);
            Rlgl.Vertex2f(outer.X, outer.Y);
            Rlgl.Vertex2f(nextOuter.X, nextOuter.Y);
            Rlgl.Vertex2f(inner.X, inner.Y);
            Rlgl.Vertex2f(nextOuter.X, nextOuter.Y);
            Rlgl.Vertex2f(nextInner.X, nextInner.Y);
            inner = nextInner;
            outer = nextOuter;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The library's roundness (radius over half the shorter side) for <paramref name="target"/>: the usual
    /// share, unless that radius would pass the cap.</summary>
    private static float CornerRoundness(Rectangle target, PlayArea area)
    {
        float halfShorter = MathF.Min(target.Width, target.Height) / 2f;
        float cap = MaxCornerShare * area.Width;
        return halfShorter * Roundness <= cap ? Roundness : cap / halfShorter;
    }

    /// <summary>Fills a unit outline (y up) stretched over a window rectangle (y down) as a fan from its centre.</summary>
    private static void DrawShape(ReadOnlySpan<Vector2> outline, Rectangle target, Raylib_cs.Color tint)
    {
        var centre = new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f);
        var scale = new Vector2(target.Width, -target.Height);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = centre + outline[i] * scale;
            Vector2 b = centre + outline[(i + 1) % outline.Length] * scale;
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Vertex2f(a.X, a.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A pie slice of the picture: circular for a circle shape, otherwise cut from the rectangle like a clock wipe.</summary>
    private static void DrawRadial(RadialFill fill, Rect rect, Texture2D? texture, Sprite? sprite, EngineColor color, PlayArea area)
    {
        if (fill.SweepDegrees == 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        bool circle = texture is null && sprite?.Shape == SpriteShape.Circle;
        Rectangle target = ScreenRects.ToWindow(rect, area);
        var centre = new Vector2(target.X + target.Width / 2f, target.Y + target.Height / 2f);
        var half = new Vector2(target.Width / 2f, target.Height / 2f);
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(fill.SweepDegrees) / RadialStepDegrees));
        Raylib_cs.Color tint = LibraryColor.From(color);

        // Slices go in as quads with a repeated corner: the batch starts a triangle draw with its default
        // texture, while a quad draw keeps the texture set just before it.
        Rlgl.SetTexture(texture is { } t ? t.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 previous = EdgePoint(fill.StartDegrees, half, circle ? fill.Radius : 0f);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = EdgePoint(fill.StartDegrees + fill.SweepDegrees * i / steps, half, circle ? fill.Radius : 0f);
            Textured(centre, Vector2.Zero, half);
            Textured(centre, previous, half);
            Textured(centre, next, half);
            Textured(centre, next, half);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Offset from the centre (window y down) where a ray at <paramref name="degrees"/> (y up) leaves the shape.</summary>
    private static Vector2 EdgePoint(float degrees, Vector2 half, float radius)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
        if (radius > 0f)
        {
            return direction * radius;
        }

        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }

    private static void Textured(Vector2 centre, Vector2 offset, Vector2 half)
    {
        Rlgl.TexCoord2f(0.5f + offset.X / (2f * half.X), 0.5f + offset.Y / (2f * half.Y));
        Rlgl.Vertex2f(centre.X + offset.X, centre.Y + offset.Y);
    }
}
