/// <summary>How screens and popups come and go.</summary>
public sealed record InterfaceMotion
{
    public required float ShowSeconds { get; init; }

    public required float HideSeconds { get; init; }

    /// <summary>How far below its place a screen starts its slide in.</summary>
    public required float Slide { get; init; }

    /// <summary>How small a popup's box starts before it grows to its size.</summary>
    public required float PopupStartScale { get; init; }
}
