/// <summary>The one look every screen shares: its colours, font sizes, sizes and motions, from the interface file.</summary>
/// <remarks>Each screen that needs more than the shared entries adds a section of its own here and in the file.</remarks>
public sealed record InterfaceStyle
{
    public required InterfacePalette Palette { get; init; }

    public required InterfaceFonts Fonts { get; init; }

    public required InterfaceSizes Sizes { get; init; }

    /// <summary>The main menu, its popups and the in-game display.</summary>
    public required InterfaceMenus Menus { get; init; }

    public required InterfaceMotion Motion { get; init; }

    public required VictoryStyle Victory { get; init; }

    public required GameOverStyle GameOver { get; init; }

    /// <summary>The testers' overlay.</summary>
    public required DebugOverlayStyle Debug { get; init; }

    /// <summary>The heads-up display: the coin pill, the flying coins, the section row, the hand.</summary>
    public required InterfaceHud Hud { get; init; }

    /// <summary>The mark of the control that the arrow keys or a gamepad have reached.</summary>
    public required FocusStyle Focus { get; init; }
}
