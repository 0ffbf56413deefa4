/// <summary>The loaded content, or the one message that says why it was refused.</summary>
public sealed record ContentLoadResult(GameContent? Content, string? Error)
{
    public bool Succeeded => Content is not null;
}
