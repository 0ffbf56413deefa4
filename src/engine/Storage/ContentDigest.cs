using System.Security.Cryptography;
using System.Text;

namespace MatchRunner.Engine.Storage;

/// <summary>Collects the built-in files read while it is attached to <see cref="Resources"/> and hashes them into one
/// version text, so two runs can tell whether they were given the same content.</summary>
/// <remarks>The hash covers each file's content-relative path and text, taken in path order, so the order of reads
/// does not matter; a file read twice counts once. Files that could not be read add nothing.</remarks>
public sealed class ContentDigest
{
    /// <summary>Hex digits of the version text: 64 bits, plenty to tell content versions apart.</summary>
    private const int VersionBytes = 8;

    private readonly SortedDictionary<string, string> _files = new(StringComparer.Ordinal);

    /// <summary>Adds a file as it was read, under its path relative to the content folder.</summary>
    public void Add(string path, string text) => _files[path.Replace('\\', '/')] = text;

    /// <summary>The version of what was read so far: lower-case hex of a hash over the paths and texts.</summary>
    public string Version()
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach ((string path, string text) in _files)
        {
            AppendWithLength(hash, path);
            AppendWithLength(hash, text);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, VersionBytes));
    }

    /// <summary>Each part goes in behind its length, so no two different lists of files hash alike.</summary>
    private static void AppendWithLength(IncrementalHash hash, string part)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(part);
        Span<byte> length = stackalloc byte[sizeof(int)];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(length, bytes.Length);
        hash.AppendData(length);
        hash.AppendData(bytes);
    }
}
