using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>How far apart two flat colours look, to people with full colour vision and to the commonest colour-blind
/// players (red-green: deuteranopia and protanopia), so colour never has to tell types apart on its own.</summary>
/// <remarks>Full-severity simulation after Machado, Oliveira and Fernandes (2009), applied in linear RGB; the
/// difference is CIE76 delta E in CIELAB under D65.</remarks>
public static class ColourVision
{
    /// <summary>Below this difference two flat colours are easy to take for each other at a glance.</summary>
    public const float ClearDifference = 20f;

    private static readonly Matrix4x4 Deutan = Rows(
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f);

    private static readonly Matrix4x4 Protan = Rows(
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f);

    /// <summary>The views checked: full colour vision, deuteranopia, protanopia.</summary>
    public static readonly IReadOnlyList<string> Views = ["normal vision", "deuteranopia", "protanopia"];

    /// <summary>The smallest difference between <paramref name="a"/> and <paramref name="b"/> over all <see cref="Views"/>,
    /// with the view where it occurs.</summary>
    public static (float Difference, string View) WorstDifference(Color a, Color b)
    {
        Vector3 la = Linear(a);
        Vector3 lb = Linear(b);
        (float Difference, string View) worst = (Distance(la, lb), Views[0]);
        float deutan = Distance(Simulate(la, Deutan), Simulate(lb, Deutan));
        if (deutan < worst.Difference)
        {
            worst = (deutan, Views[1]);
        }

        float protan = Distance(Simulate(la, Protan), Simulate(lb, Protan));
        return protan < worst.Difference ? (protan, Views[2]) : worst;
    }

    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, b, c, 0f, d, e, f, 0f, g, h, i, 0f, 0f, 0f, 0f, 1f);

    private static Vector3 Simulate(Vector3 rgb, Matrix4x4 m) =>
        Vector3.Clamp(
            new Vector3(
                (m.M11 * rgb.X) + (m.M12 * rgb.Y) + (m.M13 * rgb.Z),
                (m.M21 * rgb.X) + (m.M22 * rgb.Y) + (m.M23 * rgb.Z),
                (m.M31 * rgb.X) + (m.M32 * rgb.Y) + (m.M33 * rgb.Z)),
            Vector3.Zero, Vector3.One);

    private static Vector3 Linear(Color c) => new(ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(Lab(a), Lab(b));

    private static Vector3 Lab(Vector3 rgb)
    {
        float x = ((0.4124f * rgb.X) + (0.3576f * rgb.Y) + (0.1805f * rgb.Z)) / 0.95047f;
        float y = (0.2126f * rgb.X) + (0.7152f * rgb.Y) + (0.0722f * rgb.Z);
        float z = ((0.0193f * rgb.X) + (0.1192f * rgb.Y) + (0.9505f * rgb.Z)) / 1.08883f;
        float fx = F(x);
        float fy = F(y);
        float fz = F(z);
        return new Vector3((116f * fy) - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
}
