namespace MatchRunner.Engine.Physics;

/// <summary>A set of physics layers, one bit per layer, with lookups between layer names and indices.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>What ray casts test by default: every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << PhysicsLayers.IgnoreRaycast);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        return Array.IndexOf(PhysicsLayers.Names, name);
    }

    /// <summary>Name of a layer, or an empty string for an unused or out-of-range index.</summary>
    public static string LayerToName(int layer) =>
        (uint)layer < PhysicsLayers.Count ? PhysicsLayers.Names[layer] : string.Empty;

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>True when the mask includes <paramref name="layer"/>.</summary>
    public bool Contains(int layer) => (uint)layer < PhysicsLayers.Count && (Value & (1 << layer)) != 0;

    public int ToInt32() => Value;

    public static LayerMask FromInt32(int value) => new(value);
}
