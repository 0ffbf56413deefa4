/// <summary>How much a button asks to be pressed, which gives its colour.</summary>
public enum ButtonKind
{
    /// <summary>The action the screen is for: play, collect, revive.</summary>
    PRIMARY,

    /// <summary>Another way on: settings, the multiplier.</summary>
    SECONDARY,

    /// <summary>An action that loses something: quit, leave.</summary>
    DANGER,

    /// <summary>A quiet choice: close, no thanks.</summary>
    NEUTRAL,
}
