using System.Text.Json;

namespace MatchRunner.Engine.Storage;

/// <summary>Writes and reads floating-point numbers, keeping NaN and the infinities as the strings JSON needs for them.</summary>
internal static class JsonFloats
{
    private const string NotANumber = "NaN";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    public static void Write(Utf8JsonWriter writer, double value, bool single)
    {
        if (double.IsNaN(value))
        {
            writer.WriteStringValue(NotANumber);
        }
        else if (double.IsPositiveInfinity(value))
        {
            writer.WriteStringValue(PositiveInfinity);
        }
        else if (double.IsNegativeInfinity(value))
        {
            writer.WriteStringValue(NegativeInfinity);
        }
        else if (single)
        {
            writer.WriteNumberValue((float)value);
        }
        else
        {
            writer.WriteNumberValue(value);
        }
    }

    /// <summary>Reads a number, or one of the three named values; false for anything else or a number out of range.</summary>
    public static bool TryRead(JsonElement element, bool single, out double value)
    {
        value = 0;
        if (element.ValueKind == JsonValueKind.String)
        {
            value = element.GetString() switch
            {
                NotANumber => double.NaN,
                PositiveInfinity => double.PositiveInfinity,
                NegativeInfinity => double.NegativeInfinity,
                _ => 0,
            };
            return value != 0;
        }

        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (single)
        {
            bool parsed = element.TryGetSingle(out float f);
            value = f;
            return parsed && float.IsFinite(f);
        }

        return element.TryGetDouble(out value) && double.IsFinite(value);
    }
}
