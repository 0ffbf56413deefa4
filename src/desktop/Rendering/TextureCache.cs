using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Storage;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Loads sprite images from the content folder once; a missing image is reported once and drawn as its shape.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>The content folder with a trailing separator, so a sibling folder's path never passes for it.</summary>
    private static readonly string ContentFolder = Resources.DefaultContentRoot + Path.DirectorySeparatorChar;

    private readonly Log _log;
    private readonly IFileSystem _disk;
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public TextureCache(Log log, IFileSystem disk)
    {
        _log = log;
        _disk = disk;
    }

    /// <summary>The texture for a path relative to the content folder, or null when it cannot be loaded.</summary>
    public Texture2D? Get(string relativePath)
    {
        if (_textures.TryGetValue(relativePath, out Texture2D? cached))
        {
            return cached;
        }

        Texture2D? loaded = Load(relativePath);
        _textures[relativePath] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (Texture2D? texture in _textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        _textures.Clear();
    }

    private Texture2D? Load(string relativePath)
    {
        string path = Path.GetFullPath(Path.Combine(ContentFolder, relativePath));
        if (!path.StartsWith(ContentFolder, StringComparison.Ordinal) || !_disk.FileExists(path))
        {
            _log.Warning($"sprite image '{relativePath}' not found under content: drawing its shape instead");
            return null;
        }

        Texture2D texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            _log.Warning($"sprite image '{relativePath}' could not be loaded: drawing its shape instead");
            return null;
        }

        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
