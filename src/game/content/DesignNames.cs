/// <summary>Reads an authored enumeration name (hair, outfit, reaction), refusing an unknown one with its file and entry.</summary>
internal static class DesignNames
{
    /// <exception cref="ContentException">The text names no member of <typeparamref name="T"/>.</exception>
    public static T Parse<T>(string file, string entry, string text)
        where T : struct, Enum =>
        Enum.TryParse(text, false, out T value) && Enum.IsDefined(value) && !int.TryParse(text, out _)
            ? value
            : throw new ContentException(file, entry, $"unknown {typeof(T).Name} '{text}' (one of {string.Join(", ", Enum.GetNames<T>())})");
}
