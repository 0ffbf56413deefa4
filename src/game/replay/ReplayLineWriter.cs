using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using MatchRunner.Engine.Storage;

/// <summary>Writes a replay file line by line: the settings, the frames (a run of quiet frames as one counted line),
/// the level ends and the closing line.</summary>
/// <remarks>One JSON object per line; the line buffer and the JSON writer are reused, so a frame costs no allocation.
/// Numbers that are not finite (which no input reports) are written as 0, so a line is always valid JSON.</remarks>
public sealed class ReplayLineWriter : IDisposable
{
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly IFileWriter _file;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;

    public ReplayLineWriter(IFileWriter file)
    {
        _file = file;
        // Stored files are written with their quotes as they are, so a reader of the file can see the save it starts from.
        _json = new Utf8JsonWriter(_line, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>The first line: the format's version and what the run was started with.</summary>
    public void WriteSettings(ReplaySettings settings)
    {
        Begin();
        _json.WriteNumber(ReplayNames.Replay, ReplayNames.FormatVersion);
        _json.WriteNumber(ReplayNames.Seed, settings.Seed);
        _json.WriteString(ReplayNames.Content, settings.ContentVersion);
        _json.WriteString(ReplayNames.Mode, settings.Mode);
        _json.WriteStartArray(ReplayNames.Screen);
        _json.WriteNumberValue(settings.ScreenWidth);
        _json.WriteNumberValue(settings.ScreenHeight);
        _json.WriteEndArray();
        _json.WriteBoolean(ReplayNames.Dev, settings.Dev);
        _json.WriteString(ReplayNames.Ads, settings.Ads.ToString());
        WriteOptional(ReplayNames.Cohort, settings.Cohort);
        WriteOptional(ReplayNames.ShowAd, settings.ShowAd);
        _json.WriteString(ReplayNames.Language, settings.Language.ToString());
        _json.WriteStartObject(ReplayNames.Data);
        foreach ((string name, string text) in settings.DataFiles)
        {
            _json.WriteString(name, text);
        }

        _json.WriteEndObject();
        End();
    }

    /// <summary>A frame with something recorded beyond its step.</summary>
    public void WriteFrame(in ReplayFrame frame)
    {
        Begin();
        WriteFloat(ReplayNames.Step, frame.Step);
        if (frame.Touch is { } touch)
        {
            _json.WriteStartArray(ReplayNames.Touch);
            _json.WriteNumberValue(touch.FingerId);
            Float(touch.Position.X);
            Float(touch.Position.Y);
            Float(touch.DeltaPosition.X);
            Float(touch.DeltaPosition.Y);
            _json.WriteStringValue(ReplayNames.NameOf(touch.Phase));
            _json.WriteEndArray();
        }

        if (frame.Keys is { } keys)
        {
            _json.WriteStartArray(ReplayNames.Keys);
            for (int i = 0; i < keys.Count; i++)
            {
                _json.WriteStringValue(ReplayNames.NameOf(keys[i]));
            }

            _json.WriteEndArray();
        }

        if (frame.Pad is { } pad)
        {
            WritePad(pad);
        }

        if (frame.Mouse is { } mouse)
        {
            _json.WriteStartArray(ReplayNames.Mouse);
            Float(mouse.Position.X);
            Float(mouse.Position.Y);
            _json.WriteNumberValue(mouse.Buttons);
            _json.WriteEndArray();
        }

        if (frame.Scroll != 0f)
        {
            WriteFloat(ReplayNames.Scroll, frame.Scroll);
        }

        if (frame.Typed is { } typed)
        {
            _json.WriteString(ReplayNames.Typed, typed);
        }

        if (frame.Screen is { } screen)
        {
            _json.WriteStartArray(ReplayNames.ScreenSize);
            _json.WriteNumberValue(screen.Width);
            _json.WriteNumberValue(screen.Height);
            _json.WriteEndArray();
        }

        if (frame.Focus is { } focus)
        {
            _json.WriteBoolean(ReplayNames.Focus, focus);
        }

        if (frame.Pause is { } pause)
        {
            _json.WriteBoolean(ReplayNames.Pause, pause);
        }

        End();
    }

    /// <summary><paramref name="count"/> frames of <paramref name="step"/> seconds in which nothing was recorded, or
    /// only touch 0 resting where the frame before them reported it (<paramref name="touchResting"/>).</summary>
    public void WriteQuietFrames(float step, int count, bool touchResting)
    {
        Begin();
        WriteFloat(ReplayNames.Step, step);
        if (touchResting)
        {
            _json.WriteString(ReplayNames.Touch, ReplayNames.RestingTouch);
        }
        if (count > 1)
        {
            _json.WriteNumber(ReplayNames.Repeat, count);
        }

        End();
    }

    /// <summary>A level's end, after the line of the frame it ended on.</summary>
    public void WriteLevelEnd(in ReplayLevelEnd end)
    {
        Begin();
        _json.WriteNumber(ReplayNames.End, end.Level);
        _json.WriteNumber(ReplayNames.Frame, end.Frame);
        _json.WriteString(ReplayNames.Hash, end.Hash);
        End();
    }

    /// <summary>The closing line; a file without it was cut short.</summary>
    public void WriteDone(int frames, int levelEnds)
    {
        Begin();
        _json.WriteBoolean(ReplayNames.Done, true);
        _json.WriteNumber(ReplayNames.Frames, frames);
        _json.WriteNumber(ReplayNames.Ends, levelEnds);
        End();
    }

    public void Dispose()
    {
        _json.Dispose();
        _file.Dispose();
    }

    private void WritePad(ReplayPad pad)
    {
        _json.WriteStartArray(ReplayNames.Pad);
        _json.WriteBooleanValue(pad.Connected);
        if (pad.Connected)
        {
            Float(pad.LeftStickX);
            _json.WriteStartArray();
            for (int i = 0; i < pad.Held.Count; i++)
            {
                _json.WriteStringValue(ReplayNames.NameOf(pad.Held[i]));
            }

            _json.WriteEndArray();
        }

        _json.WriteEndArray();
    }

    private void WriteOptional(JsonEncodedText name, string? value)
    {
        if (value is not null)
        {
            _json.WriteString(name, value);
        }
    }

    private void WriteFloat(JsonEncodedText name, float value) => _json.WriteNumber(name, float.IsFinite(value) ? value : 0f);

    private void Float(float value) => _json.WriteNumberValue(float.IsFinite(value) ? value : 0f);

    private void Begin()
    {
        _line.ResetWrittenCount();
        _json.Reset(_line);
        _json.WriteStartObject();
    }

    private void End()
    {
        _json.WriteEndObject();
        _json.Flush();
        _file.Write(_line.WrittenSpan);
        _file.Write(NewLine);
    }
}
