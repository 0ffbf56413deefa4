/// <summary>The character template file.</summary>
public sealed record PlayerFileData
{
    public required float BodyRadius { get; init; }

    public required float BodyHeight { get; init; }

    /// <summary>
    /// Required means the key must be set; an empty list still satisfies this type.
    /// </summary>
    public required List<PlayerModelData> Models { get; init; }
}
