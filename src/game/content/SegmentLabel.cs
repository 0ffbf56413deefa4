using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>Readable signed numbers for the track, built from thin boxes like a seven-segment display, so a gate's
/// value can be read in the world without a font.</summary>
/// <remarks>The label lies in its object's x-y plane, centred on the origin, reading along +x, facing -z.</remarks>
public static class SegmentLabel
{
    private const float DigitWidth = 0.32f;
    private const float DigitHeight = 0.56f;
    private const float Stroke = 0.075f;
    private const float Gap = 0.12f;
    private const float Depth = 0.04f;

    // Segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle).
    private static readonly byte[] Digits =
    [
        0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110,
        0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111,
    ];

    /// <summary>The model of <paramref name="text"/> (digits, '+' and '-'; anything else leaves a space), <paramref name="height"/> tall.</summary>
    public static Model Build(string text, Color color, float height)
    {
        float scale = height / DigitHeight;
        float advance = (DigitWidth + Gap) * scale;
        float start = -((text.Length * advance) - (Gap * scale)) * 0.5f;
        var parts = new List<ModelPart>();
        for (int i = 0; i < text.Length; i++)
        {
            float centreX = start + (i * advance) + (DigitWidth * scale * 0.5f);
            AddCharacter(parts, text[i], centreX, scale, color);
        }

        return new Model("Label " + text, parts);
    }

    private static void AddCharacter(List<ModelPart> parts, char c, float x, float scale, Color color)
    {
        float w = DigitWidth * scale;
        float h = DigitHeight * scale;
        float s = Stroke * scale;
        switch (c)
        {
            case '+':
                parts.Add(Bar(x, 0f, w, s, color));
                parts.Add(Bar(x, 0f, s, w, color));
                return;
            case '-':
                parts.Add(Bar(x, 0f, w, s, color));
                return;
            case >= '0' and <= '9':
                byte mask = Digits[c - '0'];
                float half = (h - s) * 0.5f;
                float side = (w - s) * 0.5f;
                float quarter = h * 0.25f;
                AddIf(parts, mask, 0, Bar(x, half, w, s, color));
                AddIf(parts, mask, 1, Bar(x + side, quarter, s, h * 0.5f, color));
                AddIf(parts, mask, 2, Bar(x + side, -quarter, s, h * 0.5f, color));
                AddIf(parts, mask, 3, Bar(x, -half, w, s, color));
                AddIf(parts, mask, 4, Bar(x - side, -quarter, s, h * 0.5f, color));
                AddIf(parts, mask, 5, Bar(x - side, quarter, s, h * 0.5f, color));
                AddIf(parts, mask, 6, Bar(x, 0f, w, s, color));
                return;
        }
    }

    private static void AddIf(List<ModelPart> parts, byte mask, int segment, ModelPart part)
    {
        if ((mask & (1 << segment)) != 0)
        {
            parts.Add(part);
        }
    }

    private static ModelPart Bar(float x, float y, float width, float height, Color color) =>
        new(PrimitiveMesh.Cube, new Vector3(x, y, 0f), new Vector3(width, height, Depth), color);
}
