/*
 * Turns a JSON object into a Vector2 strictly: anything but one numeric "x" and one numeric "y",
 * in either order, throws a JsonException. It serves reading only, so Write throws.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Reads an authored size or point written as { "x": 1, "y": 2 }, both members required.</summary>
internal sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("expected { \"x\": ..., \"y\": ... }");
        }

        // Null means not seen yet, which keeps an authored 0 distinct from a missing member.
        float? x = null;
        float? y = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? name = reader.GetString();
            reader.Read();
            float value = reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : throw new JsonException("expected a number");
            switch (name)
            {
                // The guard sends a repeated name to the default case: in { "x": 1, "x": 2 } the
                // second x throws instead of overwriting 1. Names are case-sensitive, so "X"
                // throws too.
                case "x" when x is null:
                    x = value;
                    break;
                case "y" when y is null:
                    y = value;
                    break;
                default:
                    throw new JsonException($"unexpected member '{name}' (a point has x and y once each)");
            }
        }

        return x is { } px && y is { } py ? new Vector2(px, py) : throw new JsonException("a point needs both x and y");
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        throw new NotSupportedException("content files are only read");
}
