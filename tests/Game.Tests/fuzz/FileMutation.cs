using System.Text;
using CsCheck;

namespace MatchRunner.Game.Tests.fuzz;

/// <summary>One change to a file's bytes: what a bad disk, a torn copy, a hand edit or a hostile tool does to it.</summary>
/// <param name="Kind">Which change: see <see cref="Apply"/>.</param>
/// <param name="At">Where in the file, as a share of its length from 0 to 1.</param>
/// <param name="Length">How many bytes the change covers.</param>
/// <param name="Bytes">The bytes inserted or written over, for the changes that bring their own.</param>
internal readonly record struct FileMutation(int Kind, double At, int Length, byte[] Bytes)
{
    private const int KindCount = 7;
    private const int MaxLength = 24;
    private const int MaxMutations = 4;

    /// <summary>Pieces that a JSON reader and the records behind it must be ready for: stray structure, out-of-range
    /// numbers, escapes of lone surrogates and nulls, invalid UTF-8, a byte-order mark.</summary>
    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "{", "}", "[", "]", "\"", ",", ":", "null", "true", "-1", "0", "-0", "1e309", "-1e309", "99999999999999999999",
            "2147483648", "-9223372036854775809", "1.5", "\"\"", "\\u0000", "\\ud800", "\"\\ud800\"", "NaN", "[[[[[[[[", "{}", "[]",
        }.Select(Encoding.UTF8.GetBytes),
        [0xff], [0xc3], [0xed, 0xa0, 0x80], [0xef, 0xbb, 0xbf], [0x00],
    ];

    /// <summary>A file of random bytes, or <paramref name="original"/> changed in one to four places.</summary>
    public static Gen<byte[]> Of(byte[] original) =>
        Gen.Frequency(
            (1, Gen.Byte.Array[0, 64]),
            (6, Changes.Array[1, MaxMutations].Select(changes => changes.Aggregate(original, (bytes, change) => change.Apply(bytes)))));

    /// <summary>Like <see cref="Of(byte[])"/>, from a UTF-8 text.</summary>
    public static Gen<byte[]> Of(string original) => Of(Encoding.UTF8.GetBytes(original));

    private static readonly Gen<FileMutation> Changes =
        Gen.Select(Gen.Int[0, KindCount - 1], Gen.Double[0, 1], Gen.Int[0, MaxLength], Gen.Int[0, Tokens.Length - 1], Gen.Byte.Array[1, 8])
            .Select((kind, at, length, token, random) => new FileMutation(kind, at, length, kind == 2 ? Tokens[token] : random));

    /// <summary>The bytes after this change: 0 cut short, 1 a span removed, 2 a token put in, 3 random bytes put in,
    /// 4 bytes written over, 5 a span doubled, 6 a span swapped with the next one.</summary>
    public byte[] Apply(byte[] file)
    {
        int at = Math.Clamp((int)(At * file.Length), 0, file.Length);
        int length = Math.Min(Length, file.Length - at);
        byte[] before = file[..at];
        byte[] span = file[at..(at + length)];
        byte[] after = file[(at + length)..];
        return Kind switch
        {
            0 => before,
            1 => [.. before, .. after],
            2 or 3 => [.. before, .. Bytes, .. span, .. after],
            4 => [.. before, .. Bytes, .. file[Math.Min(file.Length, at + Bytes.Length)..]],
            5 => [.. before, .. span, .. span, .. after],
            _ => [.. before, .. after[..Math.Min(length, after.Length)], .. span, .. after[Math.Min(length, after.Length)..]],
        };
    }
}
