/*
 * Turns one JSON frame line into a ReplayFrame and the number of times it occurs in a row. Read
 * checks the field names and the step, then builds the frame with a small reader for each kind of
 * input; a property the line lacks becomes null, or 0 for the wheel. A resting touch is filled in
 * last from the touch of the frame before, so lines have to be read in file order. Nothing is kept
 * between calls.
 */
using System.Numerics;
using System.Text.Json;
using MatchRunner.Engine.Input;

/// <summary>Reads a frame line of a replay file: one frame with its input, or a counted run of quiet frames.</summary>
internal static class ReplayFrameReader
{
    /// <summary>Longest step one frame may have recorded; the loop cuts anything longer anyway, so more means damage.</summary>
    private const float LongestStep = 3600f;

    private const int MouseButtonBits = 0b111;

    private static readonly HashSet<string> Fields =
    [
        ReplayNames.Step.Value, ReplayNames.Repeat.Value, ReplayNames.Touch.Value, ReplayNames.Keys.Value, ReplayNames.Pad.Value,
        ReplayNames.Mouse.Value, ReplayNames.Scroll.Value, ReplayNames.Typed.Value, ReplayNames.ScreenSize.Value, ReplayNames.Focus.Value,
        ReplayNames.Pause.Value,
    ];

    /// <summary>The frame of <paramref name="line"/> and how many times it repeats (1 unless it is a quiet run).</summary>
    /// <param name="previousTouch">Touch 0 of the frame before, which a resting touch stays at.</param>
    public static (ReplayFrame Frame, int Count) Read(JsonElement line, int mostFrames, Touch? previousTouch)
    {
        ReplayJson.OnlyKnown(line, Fields);
        float step = ReplayJson.Float(ReplayJson.Required(line, ReplayNames.Step.Value), ReplayNames.Step.Value);
        if (step < 0f || step > LongestStep)
        {
            throw new ReplayFormatException($"\"dt\" must be from 0 to {LongestStep} seconds, not {step}");
        }

        // A string is the resting mark, and the element is kept for the call to Resting; any other
        // kind goes to ReadTouch as a list.
        bool resting = Get(line, ReplayNames.Touch.Value, out JsonElement touch) && touch.ValueKind == JsonValueKind.String;
        // For a resting line the touch stays null at first, because IsQuiet is false once a touch
        // is set and Resting uses it to check that the line holds nothing else.
        var frame = new ReplayFrame
        {
            Step = step,
            Touch = resting ? null : Get(line, ReplayNames.Touch.Value, out touch) ? ReadTouch(touch) : null,
            Keys = Get(line, ReplayNames.Keys.Value, out JsonElement keys) ? ReadKeys(keys) : null,
            Pad = Get(line, ReplayNames.Pad.Value, out JsonElement pad) ? ReadPad(pad) : null,
            Mouse = Get(line, ReplayNames.Mouse.Value, out JsonElement mouse) ? ReadMouse(mouse) : null,
            Scroll = Get(line, ReplayNames.Scroll.Value, out JsonElement scroll) ? ReplayJson.Float(scroll, ReplayNames.Scroll.Value) : 0f,
            Typed = Get(line, ReplayNames.Typed.Value, out JsonElement typed) ? ReplayJson.Text(typed, ReplayNames.Typed.Value) : null,
            Screen = Get(line, ReplayNames.ScreenSize.Value, out JsonElement screen) ? ReadScreen(screen) : null,
            Focus = Get(line, ReplayNames.Focus.Value, out JsonElement focus) ? ReplayJson.Bool(focus, ReplayNames.Focus.Value) : null,
            Pause = Get(line, ReplayNames.Pause.Value, out JsonElement pause) ? ReplayJson.Bool(pause, ReplayNames.Pause.Value) : null,
        };

        if (resting)
        {
            frame = frame with { Touch = Resting(touch, previousTouch, frame) };
        }
        else if (Get(line, ReplayNames.Repeat.Value, out _) && !frame.IsQuiet)
        {
            // Repeating a frame that carries input would play that input again each time, for
            // example the same drag movement five times for an "n" of 5. The presence of "n" is
            // enough to refuse it, even with a count of 1.
            throw new ReplayFormatException("only a frame with nothing but its step, or a resting touch, can be repeated with \"n\"");
        }

        // The upper limit never drops below 1, so the range stays valid when no room is left: with
        // mostFrames at 0 it is 1 to 1, and the caller's total check then refuses the frame.
        return Get(line, ReplayNames.Repeat.Value, out JsonElement repeat)
            ? (frame, ReplayJson.Int(repeat, ReplayNames.Repeat.Value, 1, Math.Max(1, mostFrames)))
            : (frame, 1);
    }

    /// <summary>Touch 0 staying, stationary, where the frame before reported it.</summary>
    private static Touch Resting(JsonElement value, Touch? previous, in ReplayFrame frame)
    {
        if (value.GetString() != ReplayNames.RestingTouch.Value)
        {
            throw new ReplayFormatException($"\"t\" is a touch as a list, or \"{ReplayNames.RestingTouch.Value}\" for one resting where it was");
        }

        // There is no touch before the first frame or after a frame without one, and after Ended
        // or Canceled the finger is up. A resting touch may follow another, as that one was stored
        // as Stationary.
        if (previous is not { } before || before.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            throw new ReplayFormatException("a resting touch follows a frame without a touch down");
        }

        if (!frame.IsQuiet)
        {
            throw new ReplayFormatException("a resting touch is a frame with nothing but its step and the touch");
        }

        // Finger id and position carry over and the movement is zero: a finger last moved to (100,
        // 200) is reported still at (100, 200).
        return new Touch(before.FingerId, before.Position, Vector2.Zero, TouchPhase.Stationary);
    }

    private static bool Get(JsonElement line, string name, out JsonElement value) => line.TryGetProperty(name, out value);

    /// <summary>
    /// The list holds finger id, x, y, movement x, movement y and phase. The movement is taken as
    /// recorded, not worked out from the position before.
    /// </summary>
    private static Touch ReadTouch(JsonElement value)
    {
        const string name = "t";
        JsonElement[] items = ReplayJson.Array(value, name, 6);
        string phaseName = ReplayJson.Text(items[5], name);
        if (!ReplayNames.TryPhase(phaseName, out TouchPhase phase))
        {
            throw new ReplayFormatException($"\"t\" has no touch phase '{phaseName}' (b, m, s, e or c)");
        }

        return new Touch(
            ReplayJson.Int(items[0], name),
            new Vector2(ReplayJson.Float(items[1], name), ReplayJson.Float(items[2], name)),
            new Vector2(ReplayJson.Float(items[3], name), ReplayJson.Float(items[4], name)),
            phase);
    }

    /// <summary>
    /// The list is the whole set of held keys, not a difference: an empty list releases them all,
    /// while a line without the property leaves them as they were.
    /// </summary>
    private static KeyCode[] ReadKeys(JsonElement value)
    {
        JsonElement[] items = ReplayJson.Array(value, ReplayNames.Keys.Value);
        var keys = new KeyCode[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            string keyName = ReplayJson.Text(items[i], ReplayNames.Keys.Value);
            keys[i] = ReplayNames.TryKey(keyName, out KeyCode key) ? key : throw new ReplayFormatException($"\"k\" names no key '{keyName}'");
        }

        return keys;
    }

    private static ReplayPad ReadPad(JsonElement value)
    {
        JsonElement[] items = ReplayJson.Array(value, ReplayNames.Pad.Value, 1, 3);
        bool connected = ReplayJson.Bool(items[0], ReplayNames.Pad.Value);
        // Three items go with true and only with true, so [true] and [false, 0, []] are refused,
        // and the stick and buttons read further down are sure to exist.
        if (connected != (items.Length == 3))
        {
            throw new ReplayFormatException("\"p\" is [false] without a pad, [true, stick, [buttons]] with one");
        }

        if (!connected)
        {
            // This records a change to no pad, with the stick centred; a null Pad would mean that
            // the pad stayed as it was.
            return new ReplayPad(false, 0f, []);
        }

        JsonElement[] held = ReplayJson.Array(items[2], ReplayNames.Pad.Value);
        var buttons = new GamepadButton[held.Length];
        for (int i = 0; i < held.Length; i++)
        {
            string buttonName = ReplayJson.Text(held[i], ReplayNames.Pad.Value);
            buttons[i] = ReplayNames.TryButton(buttonName, out GamepadButton button)
                ? button
                : throw new ReplayFormatException($"\"p\" names no pad button '{buttonName}'");
        }

        // A stick value out of range is pulled to the nearest end, not refused: 1.2 becomes 1.
        return new ReplayPad(true, Math.Clamp(ReplayJson.Float(items[1], ReplayNames.Pad.Value), -1f, 1f), buttons);
    }

    /// <summary>
    /// The list holds x, y and the buttons as one number from 0 to 7.
    /// </summary>
    private static ReplayMouse ReadMouse(JsonElement value)
    {
        JsonElement[] items = ReplayJson.Array(value, ReplayNames.Mouse.Value, 3);
        return new ReplayMouse(
            new Vector2(ReplayJson.Float(items[0], ReplayNames.Mouse.Value), ReplayJson.Float(items[1], ReplayNames.Mouse.Value)),
            ReplayJson.Int(items[2], ReplayNames.Mouse.Value, 0, MouseButtonBits));
    }

    private static ReplayScreen ReadScreen(JsonElement value)
    {
        JsonElement[] items = ReplayJson.Array(value, ReplayNames.ScreenSize.Value, 2);
        // Both numbers have a lower limit of 1, so a screen without area is not accepted.
        return new ReplayScreen(ReplayJson.Int(items[0], ReplayNames.ScreenSize.Value, 1), ReplayJson.Int(items[1], ReplayNames.ScreenSize.Value, 1));
    }
}
