using System.Text.Json;
using MatchRunner.Engine.Input;

/// <summary>The names a replay file gives keys, pad buttons and touch phases, and the field names of its lines.</summary>
/// <remarks>Keys and buttons are written by name, not number, so a replay survives new keys added to the lists. The
/// names are made once, so writing a frame allocates nothing.</remarks>
public static class ReplayNames
{
    /// <summary>The format this game writes and reads.</summary>
    public const int FormatVersion = 1;

    public static readonly JsonEncodedText Replay = JsonEncodedText.Encode("replay");
    public static readonly JsonEncodedText Seed = JsonEncodedText.Encode("seed");
    public static readonly JsonEncodedText Content = JsonEncodedText.Encode("content");
    public static readonly JsonEncodedText Mode = JsonEncodedText.Encode("mode");
    public static readonly JsonEncodedText Screen = JsonEncodedText.Encode("screen");
    public static readonly JsonEncodedText Dev = JsonEncodedText.Encode("dev");
    public static readonly JsonEncodedText Ads = JsonEncodedText.Encode("ads");
    public static readonly JsonEncodedText Cohort = JsonEncodedText.Encode("cohort");
    public static readonly JsonEncodedText ShowAd = JsonEncodedText.Encode("showAd");
    public static readonly JsonEncodedText Language = JsonEncodedText.Encode("lang");
    public static readonly JsonEncodedText Data = JsonEncodedText.Encode("data");

    public static readonly JsonEncodedText Step = JsonEncodedText.Encode("dt");
    public static readonly JsonEncodedText Repeat = JsonEncodedText.Encode("n");
    public static readonly JsonEncodedText Touch = JsonEncodedText.Encode("t");

    /// <summary>The value of <see cref="Touch"/> for touch 0 resting where the frame before reported it.</summary>
    public static readonly JsonEncodedText RestingTouch = JsonEncodedText.Encode("s");
    public static readonly JsonEncodedText Keys = JsonEncodedText.Encode("k");
    public static readonly JsonEncodedText Pad = JsonEncodedText.Encode("p");
    public static readonly JsonEncodedText Mouse = JsonEncodedText.Encode("m");
    public static readonly JsonEncodedText Scroll = JsonEncodedText.Encode("sc");
    public static readonly JsonEncodedText Typed = JsonEncodedText.Encode("ty");
    public static readonly JsonEncodedText ScreenSize = JsonEncodedText.Encode("s");
    public static readonly JsonEncodedText Focus = JsonEncodedText.Encode("fo");
    public static readonly JsonEncodedText Pause = JsonEncodedText.Encode("pa");

    public static readonly JsonEncodedText End = JsonEncodedText.Encode("end");
    public static readonly JsonEncodedText Frame = JsonEncodedText.Encode("frame");
    public static readonly JsonEncodedText Hash = JsonEncodedText.Encode("hash");

    public static readonly JsonEncodedText Done = JsonEncodedText.Encode("done");
    public static readonly JsonEncodedText Frames = JsonEncodedText.Encode("frames");
    public static readonly JsonEncodedText Ends = JsonEncodedText.Encode("ends");

    /// <summary>Every real key, in the order of their codes.</summary>
    public static readonly KeyCode[] KeyCodes = [.. Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None)];

    /// <summary>Every real pad button, in the order of their codes.</summary>
    public static readonly GamepadButton[] Buttons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None)];

    private static readonly Dictionary<KeyCode, JsonEncodedText> KeyNames = KeyCodes.ToDictionary(k => k, k => JsonEncodedText.Encode(k.ToString()));
    private static readonly Dictionary<GamepadButton, JsonEncodedText> ButtonNames = Buttons.ToDictionary(b => b, b => JsonEncodedText.Encode(b.ToString()));
    private static readonly JsonEncodedText[] PhaseNames = [.. new[] { "b", "m", "s", "e", "c" }.Select(p => JsonEncodedText.Encode(p))];

    public static JsonEncodedText NameOf(KeyCode key) => KeyNames[key];

    public static JsonEncodedText NameOf(GamepadButton button) => ButtonNames[button];

    public static JsonEncodedText NameOf(TouchPhase phase) => PhaseNames[(int)phase];

    public static bool TryKey(string name, out KeyCode key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && key != KeyCode.None && Enum.IsDefined(key) && !char.IsAsciiDigit(name[0]);

    public static bool TryButton(string name, out GamepadButton button) =>
        Enum.TryParse(name, ignoreCase: false, out button) && button != GamepadButton.None && Enum.IsDefined(button) && !char.IsAsciiDigit(name[0]);

    public static bool TryPhase(string name, out TouchPhase phase)
    {
        for (int i = 0; i < PhaseNames.Length; i++)
        {
            if (PhaseNames[i].Value == name)
            {
                phase = (TouchPhase)i;
                return true;
            }
        }

        phase = default;
        return false;
    }
}
