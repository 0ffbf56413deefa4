/// <summary>The sound player's switches for music and sound effects, driven by the stored audio setting.</summary>
/// <remarks>A stand-in until the toolkit's audio manager exists: that manager takes this interface's place, and
/// <see cref="AppSettings"/> then holds the manager and calls its switches directly.</remarks>
public interface IAudioSwitches
{
    void SetSFXEnabled(bool enabled);

    void SetMusicEnabled(bool enabled);
}
