using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface;

/// <summary>A sprite (or a plain coloured rectangle without one) drawn over its rectangle, possibly partly filled.</summary>
public class Image : Graphic
{
    private const float FullTurnDegrees = 360f;
    private const float QuarterTurnDegrees = 90f;
    private const float BottomDegrees = 270f;

    [SerializeField]
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    [field: SerializeField]
    public Sprite? Sprite { get; set; }

    [field: SerializeField]
    public ImageType Type { get; set; }

    [field: SerializeField]
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="Interface.FillMethod"/> for the values. Out-of-range values count as 0.</summary>
    [field: SerializeField]
    public int FillOrigin { get; set; }

    /// <summary>The shown part of a filled image, clamped to 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped != _fillAmount)
            {
                _fillAmount = clamped;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Whether a radial fill runs clockwise.</summary>
    [field: SerializeField]
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the sprite's proportions inside the rectangle (centred, letter-boxed).</summary>
    [field: SerializeField]
    public bool PreserveAspect { get; set; }

    /// <summary>The rectangle the picture covers inside <paramref name="screenRect"/>, after aspect preservation.</summary>
    public Rect GetDrawRect(Rect screenRect)
    {
        if (!PreserveAspect || Sprite is not { } sprite || sprite.Size.X <= 0f || sprite.Size.Y <= 0f || screenRect.Height <= 0f)
        {
            return screenRect;
        }

        float spriteAspect = sprite.Size.X / sprite.Size.Y;
        float rectAspect = screenRect.Width / screenRect.Height;
        if (spriteAspect > rectAspect)
        {
            float height = screenRect.Width / spriteAspect;
            return new Rect(screenRect.X, screenRect.Y + (screenRect.Height - height) * 0.5f, screenRect.Width, height);
        }

        float width = screenRect.Height * spriteAspect;
        return new Rect(screenRect.X + (screenRect.Width - width) * 0.5f, screenRect.Y, width, screenRect.Height);
    }

    /// <summary>The visible part of a horizontally or vertically filled image (the whole rectangle otherwise).</summary>
    public Rect GetFilledRect(Rect drawRect)
    {
        if (Type != ImageType.Filled)
        {
            return drawRect;
        }

        bool fromFar = FillOrigin == 1;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float width = drawRect.Width * _fillAmount;
                return new Rect(fromFar ? drawRect.XMax - width : drawRect.X, drawRect.Y, width, drawRect.Height);
            case FillMethod.Vertical:
                float height = drawRect.Height * _fillAmount;
                return new Rect(drawRect.X, fromFar ? drawRect.YMax - height : drawRect.Y, drawRect.Width, height);
            default:
                return drawRect;
        }
    }

    /// <summary>The pie slice of a radially filled image inside <paramref name="drawRect"/>.</summary>
    public RadialFill GetRadialFill(Rect drawRect)
    {
        int origin = FillOrigin is >= 0 and <= 3 ? FillOrigin : 0;
        float start = (BottomDegrees + origin * QuarterTurnDegrees) % FullTurnDegrees;
        float sweep = FullTurnDegrees * _fillAmount * (FillClockwise ? -1f : 1f);
        return new RadialFill(drawRect.Center, MathF.Min(drawRect.Width, drawRect.Height) * 0.5f, start, sweep);
    }
}
