/// <summary>Font sizes on the reference canvas, one per kind of text.</summary>
public sealed record InterfaceFonts
{
    public required int Title { get; init; }

    public required int Heading { get; init; }

    public required int Body { get; init; }

    public required int Number { get; init; }

    public required int Hud { get; init; }

    public required int Small { get; init; }

    public required int Button { get; init; }

    public required int SmallButton { get; init; }
}
