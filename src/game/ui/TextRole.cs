/// <summary>What a text is for, which gives its size and colour.</summary>
public enum TextRole
{
    TITLE,
    HEADING,
    BODY,
    NUMBER,
    HUD,
    SMALL,
    BUTTON,
    SMALL_BUTTON,
}
