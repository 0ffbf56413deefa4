/// <summary>The surfaces a screen is put together on.</summary>
public enum PanelKind
{
    /// <summary>A rounded card grouping a screen's content.</summary>
    CARD,

    /// <summary>A popup's pale rounded box; it takes the touches that land on it.</summary>
    POPUP,

    /// <summary>A popup's dark rounded box for light text, opaque so the screen behind never shows through; it takes
    /// the touches that land on it.</summary>
    SOLID_POPUP,

    /// <summary>The dimmed backdrop behind a popup, covering the screen and taking every touch.</summary>
    DIM,

    /// <summary>The translucent rounded pill behind heads-up numbers.</summary>
    PILL,
}
