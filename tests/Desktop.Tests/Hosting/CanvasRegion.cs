using System.Numerics;
using MatchRunner.Desktop.Layout;

namespace MatchRunner.Desktop.Tests.Hosting;

/// <summary>The pixels of a screenshot inside one rectangle of the 1080x1920 reference canvas (units from its
/// bottom-left corner), wherever the window put the play area and whatever its size.</summary>
internal sealed class CanvasRegion
{
    private const float ReferenceWidth = 1080f;

    private readonly PngImage _image;
    private readonly int _left;
    private readonly int _top;
    private readonly int _right;
    private readonly int _bottom;

    public CanvasRegion(PngImage image, PlayArea area, Vector2 centre, Vector2 size)
    {
        _image = image;
        float unit = area.Width / ReferenceWidth;
        Vector2 middle = area.PlayAreaToWindow(centre * unit);
        Vector2 half = size * unit / 2f;
        _left = Math.Max(0, (int)MathF.Round(middle.X - half.X));
        _right = Math.Min(image.Width, (int)MathF.Round(middle.X + half.X));
        _top = Math.Max(0, (int)MathF.Round(middle.Y - half.Y));
        _bottom = Math.Min(image.Height, (int)MathF.Round(middle.Y + half.Y));
    }

    /// <summary>Most of a region's height one line of text may cover; two lines or a broken word cover more.</summary>
    private const float OneLineShare = 0.6f;

    /// <summary>How far off the region's middle a centred text's middle may lie, as a share of the region's width.</summary>
    private const float CentringTolerance = 0.04f;

    public int Total => (_right - _left) * (_bottom - _top);

    /// <summary>At least <paramref name="share"/> of the region passes <paramref name="test"/>.</summary>
    public void AssertHas(string what, Func<(float R, float G, float B), bool> test, float share)
    {
        float found = Share(test);
        Assert.True(found >= share, $"{what}: {found:P1} of {Total} pixels, expected at least {share:P0}");
    }

    /// <summary>Almost nothing of the region passes <paramref name="test"/> (antialiased edges aside).</summary>
    public void AssertHasNone(string what, Func<(float R, float G, float B), bool> test)
    {
        float found = Share(test);
        Assert.True(found < 0.005f, $"{what}: {found:P1} of {Total} pixels");
    }

    /// <summary>The pixels passing <paramref name="test"/> form one line of text centred in the region, clear of its
    /// edges: drawn, not cut and not wrapped.</summary>
    public void AssertCentredLine(string what, Func<(float R, float G, float B), bool> test)
    {
        (float MiddleX, float Left, float Right, float Top, float Bottom)? spread = Spread(test);
        Assert.True(spread is not null, $"{what}: no text drawn");
        (float middle, float left, float right, float top, float bottom) = spread.Value;
        string where = $"{what}: text from {left:P0} to {right:P0} across, {top:P0} to {bottom:P0} down, middle at {middle:P0}";
        Assert.True(MathF.Abs(middle - 0.5f) < CentringTolerance, where + ": not centred");
        Assert.True(left > 0f && right < 1f, where + ": touches the edge");
        Assert.True(bottom - top < OneLineShare, where + ": more than one line");
        Assert.True(right - left > 0.05f && bottom - top > 0.15f, where + ": too small to read");
    }

    /// <summary>Share of the region's pixels that pass <paramref name="test"/>.</summary>
    public float Share(Func<(float R, float G, float B), bool> test)
    {
        int count = 0;
        ForEach(test, (_, _) => count++);
        return Total == 0 ? 0f : count / (float)Total;
    }

    /// <summary>Where the pixels passing <paramref name="test"/> lie, as shares of the region from its left and top
    /// edges: their horizontal middle, and the band they cover each way; null when there are none.</summary>
    private (float MiddleX, float Left, float Right, float Top, float Bottom)? Spread(Func<(float R, float G, float B), bool> test)
    {
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        double sumX = 0;
        int count = 0;
        ForEach(test, (x, y) =>
        {
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
            sumX += x;
            count++;
        });
        if (count == 0)
        {
            return null;
        }

        float width = _right - _left;
        float height = _bottom - _top;
        return ((float)((sumX / count) - _left + 0.5) / width, (minX - _left) / width, (maxX + 1 - _left) / width,
            (minY - _top) / height, (maxY + 1 - _top) / height);
    }

    private void ForEach(Func<(float R, float G, float B), bool> test, Action<int, int> found)
    {
        for (int y = _top; y < _bottom; y++)
        {
            for (int x = _left; x < _right; x++)
            {
                if (test(_image[x, y]))
                {
                    found(x, y);
                }
            }
        }
    }
}
