using System.Numerics;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Sample;

/// <summary>Where the sample screen puts each widget, in units of the 1080x1920 reference canvas measured from its
/// bottom-left corner, its colours and its timing; the window tests find the widgets in a screenshot from here.</summary>
public static class SampleLayout
{
    public static readonly Vector2 Reference = new(1080f, 1920f);

    /// <summary>Seconds after start by which every animation of the screen has settled with the popup open.</summary>
    public const float SettledSeconds = 1.3f;

    /// <summary>Seconds of game time before the popup opens over the menu.</summary>
    public const float PopupDelay = 0.8f;

    public const float MenuShowSeconds = 0.35f;
    public const float MenuHideSeconds = 0.2f;

    /// <summary>How far below its place the menu starts its slide in.</summary>
    public const float MenuSlide = 60f;

    /// <summary>How small the popup's box starts before it grows to its size.</summary>
    public const float PopupStartScale = 0.85f;

    public static readonly Vector2 TitleCentre = new(540f, 1770f);
    public static readonly Vector2 TitleSize = new(880f, 190f);

    public static readonly Vector2 CardCentre = new(540f, 1000f);
    public static readonly Vector2 CardSize = new(960f, 1280f);

    /// <summary>Width of the rows inside the card.</summary>
    public const float RowWidth = 840f;

    public static readonly Vector2 CounterCentre = new(540f, 1552f);
    public const float CounterHeight = 110f;

    public static readonly Vector2 LevelLabelCentre = new(540f, 1462f);
    public const float LevelLabelHeight = 70f;

    public static readonly Vector2 GaugeCentre = new(540f, 1395f);
    public const float GaugeHeight = 44f;

    public static readonly Vector2 SoundRowCentre = new(540f, 1285f);
    public static readonly Vector2 VibrationRowCentre = new(540f, 1170f);
    public const float RowHeight = 100f;
    public static readonly Vector2 SwitchSize = new(170f, 84f);
    public const float KnobSize = 68f;

    public static readonly Vector2 InputCentre = new(540f, 1050f);
    public const float InputHeight = 110f;

    public static readonly Vector2 ListCentre = new(540f, 775f);
    public static readonly Vector2 ListSize = new(RowWidth, 350f);
    public const float EntryHeight = 100f;
    public const float EntryGap = 10f;
    public const int EntryCount = 12;

    /// <summary>How far the list starts scrolled: half an entry, so entries straddle the viewport's edges.</summary>
    public const float ListStartScroll = EntryHeight / 2f;

    public static readonly Vector2 PrivacyCentre = new(540f, 480f);
    public const float PrivacyHeight = 110f;

    public static readonly Vector2 PlayCentre = new(540f, 215f);
    public static readonly Vector2 PlaySize = new(640f, 170f);

    public static readonly Vector2 VersionCentre = new(540f, 55f);
    public static readonly Vector2 VersionSize = new(600f, 60f);

    public static readonly Vector2 PopupCentre = new(540f, 1025f);
    public static readonly Vector2 PopupSize = new(880f, 640f);

    /// <summary>The popup's title, message and buttons, as offsets from the popup's centre.</summary>
    public static readonly Vector2 PopupTitleOffset = new(0f, 200f);
    public static readonly Vector2 PopupTitleSize = new(800f, 110f);
    public static readonly Vector2 PopupMessageOffset = new(0f, 50f);
    public static readonly Vector2 PopupMessageSize = new(780f, 170f);
    public static readonly Vector2 YesOffset = new(-200f, -170f);
    public static readonly Vector2 NoOffset = new(200f, -170f);
    public static readonly Vector2 PopupButtonSize = new(340f, 130f);

    public const int TitleFontSize = 100;
    public const int CounterFontSize = 76;
    public const int LevelFontSize = 50;
    public const int RowFontSize = 54;
    public const int InputFontSize = 50;
    public const int EntryFontSize = 46;
    public const int PrivacyFontSize = 50;
    public const int PlayFontSize = 88;
    public const int VersionFontSize = 40;
    public const int PopupTitleFontSize = 66;
    public const int PopupMessageFontSize = 46;
    public const int PopupButtonFontSize = 58;

    /// <summary>Where the screen starts: the best score counts up from 0, the gauge fills from level 4 to level 5.</summary>
    public const int BestScore = 12480;
    public const int FirstLevel = 4;
    public const float GaugeStart = 0.35f;
    public const float GaugeEnd = 0.7f;
    public const float GaugeSpeed = 1.6f;
    public const float CounterDelay = 0.2f;
    public const float CounterSeconds = 1f;

    /// <summary>The best score of each entry of the list, in points per level.</summary>
    public const int EntryScoreStep = 870;

    public static readonly Color Sky = new(0.2f, 0.14f, 0.42f);
    public static readonly Color TitleColor = new(1f, 0.42f, 0.56f);
    public static readonly Color CardColor = new(0.1f, 0.07f, 0.22f, 0.85f);
    public static readonly Color CounterColor = new(1f, 0.84f, 0.3f);
    public static readonly Color GaugeBackColor = new(0f, 0f, 0f, 0.45f);
    public static readonly Color GaugeFillColor = new(0.45f, 0.8f, 1f);
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.18f);
    public static readonly Color OnColor = new(0.35f, 0.85f, 0.5f);
    public static readonly Color OffColor = new(0.62f, 0.6f, 0.7f);
    public static readonly Color InputColor = new(1f, 1f, 1f, 0.94f);
    public static readonly Color InputTextColor = new(0.15f, 0.12f, 0.25f);
    public static readonly Color PlaceholderColor = new(0.55f, 0.52f, 0.62f);
    public static readonly Color ListColor = new(0f, 0f, 0f, 0.3f);
    public static readonly Color EntryColor = new(0.18f, 0.62f, 0.66f);
    public static readonly Color OtherEntryColor = new(0.13f, 0.5f, 0.55f);
    public static readonly Color PrivacyColor = new(1f, 1f, 1f, 0.16f);
    public static readonly Color PlayColor = new(0.25f, 0.78f, 0.42f);
    public static readonly Color VersionColor = new(1f, 1f, 1f, 0.6f);
    public static readonly Color BackdropColor = new(0.04f, 0.02f, 0.1f, 0.55f);
    public static readonly Color PopupColor = new(0.98f, 0.96f, 1f);
    public static readonly Color PopupTitleColor = new(0.22f, 0.14f, 0.4f);
    public static readonly Color PopupMessageColor = new(0.35f, 0.3f, 0.45f);
    public static readonly Color YesColor = new(0.95f, 0.36f, 0.42f);
    public static readonly Color NoColor = new(0.3f, 0.76f, 0.45f);
    public static readonly Color LabelColor = Color.White;
}
