using MatchRunner.Engine.Rendering;

namespace MatchRunner.Engine.Interface.Controls;

/// <summary>The tints a control's target graphic takes in each state, times a multiplier.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f)
{
    private const float HighlightedShade = 0.96f;
    private const float PressedShade = 0.78f;
    private const float DisabledAlpha = 0.5f;

    /// <summary>White when idle, a little darker under the pointer, darker still pressed, half transparent when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(HighlightedShade, HighlightedShade, HighlightedShade),
        new Color(PressedShade, PressedShade, PressedShade),
        new Color(HighlightedShade, HighlightedShade, HighlightedShade),
        new Color(PressedShade, PressedShade, PressedShade, DisabledAlpha));

    /// <summary>The tint for <paramref name="state"/>, multiplier applied to the colour channels (alpha kept).</summary>
    public Color For(SelectionState state)
    {
        Color tint = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return new Color(tint.R * ColorMultiplier, tint.G * ColorMultiplier, tint.B * ColorMultiplier, tint.A);
    }
}
