using System.Globalization;
using System.Numerics;
using MatchRunner.Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Short text forms for touch tables: "Moved@8,2~8,2" is a phase, a position and a delta; "-" is no touch.</summary>
internal static class TouchScript
{
    public static string Describe(Touch touch) =>
        $"{touch.Phase}@{Number(touch.Position.X)},{Number(touch.Position.Y)}~{Number(touch.DeltaPosition.X)},{Number(touch.DeltaPosition.Y)}";

    public static Vector2 ParsePoint(string text)
    {
        string[] parts = text.Split(',');
        return new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
