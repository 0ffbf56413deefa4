/// <summary>The sound player's switches for music and sound effects, driven by the stored audio setting.</summary>
public interface IAudioSwitches
{
    void SetSFXEnabled(bool enabled);

    void SetMusicEnabled(bool enabled);
}
