using EngineColor = MatchRunner.Engine.Rendering.Color;
using LibColor = Raylib_cs.Color;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Converts the engine's float colours to the window library's byte colours.</summary>
internal static class LibraryColor
{
    public static LibColor From(EngineColor color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static LibColor From(EngineColor color, float alpha) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alpha));

    private static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
