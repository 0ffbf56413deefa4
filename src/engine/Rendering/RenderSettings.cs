namespace MatchRunner.Engine.Rendering;

/// <summary>Scene-wide lighting and fog values of one world, read by the window when it draws.</summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface regardless of the lights.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance from the camera where fog is complete.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>Sorting layer names, back to front; a renderer on an unknown layer sorts with the first one.</summary>
    public IList<string> SortingLayers { get; } = new List<string> { Renderer.DefaultSortingLayer };

    /// <summary>Position of a sorting layer in <see cref="SortingLayers"/>; 0 for an unknown name.</summary>
    public int SortingLayerIndex(string? layerName)
    {
        for (int i = 0; i < SortingLayers.Count; i++)
        {
            if (string.Equals(SortingLayers[i], layerName, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return 0;
    }
}
