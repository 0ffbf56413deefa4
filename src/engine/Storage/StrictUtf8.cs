using System.Text;

namespace MatchRunner.Engine.Storage;

/// <summary>Turns a file's bytes into text, refusing bytes that are not UTF-8 instead of replacing them.</summary>
/// <remarks>A silently replaced byte would change the text, an id in a save for example, without any sign of damage.</remarks>
internal static class StrictUtf8
{
    private static readonly UTF8Encoding Encoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of <paramref name="bytes"/>, without a leading byte-order mark.</summary>
    /// <exception cref="InvalidDataException">The bytes are not UTF-8; the message names <paramref name="path"/>.</exception>
    public static string Decode(ReadOnlySpan<byte> bytes, string path)
    {
        ReadOnlySpan<byte> text = bytes.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;
        try
        {
            return Encoding.GetString(text);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"'{path}' is not UTF-8 text: {e.Message}", e);
        }
    }
}
