/*
 * Lets System.Text.Json fill Color values from hex text, in one direction only, since writing
 * throws.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using MatchRunner.Engine.Rendering;

/// <summary>Reads an authored colour written as "#rrggbb" or "#rrggbbaa".</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A token of another kind, such as a number, becomes null here and so ends in the same
        // JsonException as malformed text.
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        return text is not null && Color.TryParseHex(text, out Color color)
            ? color
            : throw new JsonException("expected a colour (#rrggbb or #rrggbbaa)");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        throw new NotSupportedException("content files are only read");
}
