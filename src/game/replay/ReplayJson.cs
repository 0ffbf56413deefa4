using System.Text.Json;

/// <summary>Strict reads of the values of a replay line: each names the field and what it should have been.</summary>
internal static class ReplayJson
{
    /// <summary>Characters of a wrong value quoted in a message.</summary>
    private const int ShownLength = 40;

    public static JsonElement Required(JsonElement line, string name) =>
        line.TryGetProperty(name, out JsonElement value) ? value : throw new ReplayFormatException($"\"{name}\" is missing");

    public static int Int(JsonElement value, string name, int min = int.MinValue, int max = int.MaxValue) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= min && number <= max
            ? number
            : throw new ReplayFormatException($"\"{name}\" must be a whole number from {min} to {max}, not {Shown(value)}");

    public static float Float(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)
            ? number
            : throw new ReplayFormatException($"\"{name}\" must be a number, not {Shown(value)}");

    public static bool Bool(JsonElement value, string name) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new ReplayFormatException($"\"{name}\" must be true or false, not {Shown(value)}"),
    };

    public static string Text(JsonElement value, string name) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new ReplayFormatException($"\"{name}\" must be a text, not {Shown(value)}");

    /// <summary>The items of an array of exactly <paramref name="counts"/> items (any of them).</summary>
    public static JsonElement[] Array(JsonElement value, string name, params ReadOnlySpan<int> counts)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw new ReplayFormatException($"\"{name}\" must be a list, not {Shown(value)}");
        }

        JsonElement[] items = [.. value.EnumerateArray()];
        if (counts.Length > 0 && !counts.Contains(items.Length))
        {
            throw new ReplayFormatException($"\"{name}\" has {items.Length} items, not {string.Join(" or ", counts.ToArray())}");
        }

        return items;
    }

    /// <summary>Refuses fields this format does not have, so a file of another make is not half-read.</summary>
    public static void OnlyKnown(JsonElement line, IReadOnlyCollection<string> known)
    {
        foreach (JsonProperty property in line.EnumerateObject())
        {
            if (!known.Contains(property.Name))
            {
                throw new ReplayFormatException($"\"{property.Name}\" is no field of a replay line");
            }
        }
    }

    private static string Shown(JsonElement value)
    {
        string text = value.GetRawText();
        return text.Length > ShownLength ? text[..ShownLength] + "..." : text;
    }
}
