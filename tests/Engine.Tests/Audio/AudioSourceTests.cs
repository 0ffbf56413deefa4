/*
 * Checks how an audio source turns its settings, mixer group, listener and clock into voices on
 * the recording back-end. A test builds an AudioFixture, configures a source, calls Play or
 * PlayOneShot and steps frames of 0.25 seconds. The frame that starts a voice leaves it at
 * position 0 and later frames add 0.25 each, so n frames put an unpaused clip at (n - 1) × 0.25
 * seconds at normal pitch. The expected playback times rest on this.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The expected value is the source volume, limited to 0 to 1, times the group's linear gain,
    /// or 0 when the source is muted or the listener disabled. At volume 0.5 and -20 dB the gain is
    /// 0.1, which gives 0.05; a volume of NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false, true, 1f)]
    [InlineData(0.5f, -20f, false, true, 0.05f)]
    [InlineData(0.5f, -80f, false, true, 0f)]
    [InlineData(0.5f, -100f, false, true, 0f)]
    [InlineData(1f, 0f, true, true, 0f)]
    [InlineData(1f, 0f, false, false, 0f)]
    [InlineData(2f, 0f, false, true, 1f)]
    [InlineData(float.NaN, 0f, false, true, 0f)]
    public void Effective_volume_reaches_the_backend(float volume, float groupDecibels, bool mute, bool listener, float expected)
    {
        var f = new AudioFixture();
        f.Mixer.SetFloat("SFXVolume", groupDecibels);
        f.Listener.Enabled = listener;
        AudioSource source = f.Source(group: f.Effects);
        source.volume = volume;
        source.mute = mute;

        source.Play();
        f.Run();

        RecordedVoice voice = f.OnlyVoice();
        Assert.Equal(expected, voice.Volume, 1e-5f);
        Assert.Equal("beep", voice.Clip.Name);
    }

    /// <summary>
    /// A pitch of 5 becomes 3 and -1 becomes 0, while an infinite one falls back to 1. Five frames
    /// run so that a warning repeated on each frame would be counted, and the source loops because
    /// the one-second beep could otherwise end before the voice is read.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f, 1f, false)]
    [InlineData(1.5f, 1f, 1f, 1f, true)]
    [InlineData(-0.5f, 1f, 0f, 1f, true)]
    [InlineData(float.NaN, 1f, 0f, 1f, true)]
    [InlineData(1f, 5f, 1f, 3f, true)]
    [InlineData(1f, -1f, 1f, 0f, true)]
    [InlineData(1f, float.PositiveInfinity, 1f, 1f, true)]
    public void A_volume_or_pitch_out_of_range_is_clamped_with_one_logged_line(float volume, float pitch, float heardVolume, float heardPitch, bool warns)
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.loop = true;
        source.volume = volume;
        source.pitch = pitch;

        source.Play();
        f.Run(5);

        RecordedVoice voice = f.OnlyVoice();
        Assert.Equal(heardVolume, voice.Volume, 1e-5f);
        Assert.Equal(heardPitch, voice.Pitch, 1e-5f);
        Assert.Equal(warns ? 1 : 0, f.Log.Messages(LogLevel.Warning).Count(m => m.Contains("out of range", StringComparison.Ordinal)));
    }

    [Fact]
    public void Mixer_and_listener_changes_update_a_playing_voice()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source(group: f.Effects);
        source.loop = true;
        source.Play();
        f.Run();

        f.Mixer.SetFloat("SFXVolume", -100f);
        f.Run();
        Assert.Equal(0f, f.OnlyVoice().Volume);

        // The group returns to full gain first, so the silence that follows can come only from the
        // disabled listener.
        f.Mixer.SetFloat("SFXVolume", 0f);
        f.Listener.Enabled = false;
        f.Run();
        Assert.Equal(0f, f.OnlyVoice().Volume);

        f.Listener.Enabled = true;
        source.pitch = 2f;
        f.Run();
        Assert.Equal(1f, f.OnlyVoice().Volume);
        Assert.Equal(2f, f.OnlyVoice().Pitch);
    }

    [Fact]
    public void Unchanged_voices_are_not_updated_every_frame()
    {
        var f = new AudioFixture();
        f.Source(ProceduralAudio.Tone("long", 220f, 10f)).Play();

        f.Run(4);

        Assert.DoesNotContain(f.Backend.Calls, c => c.StartsWith("Update", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_that_ends_stops_its_voice_and_stops_playing()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.Play();
        // Four frames reach 0.75 seconds; the fifth reaches the clip's length of 1 second, which
        // ends it.
        f.Run(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.75f, source.PlaybackTime, 1e-5f);

        f.Run();

        Assert.False(source.IsPlaying);
        Assert.Empty(f.Backend.Playing);
        Assert.Equal(["Play 1 beep", "Stop 1"], f.Backend.Calls);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_its_voice()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.loop = true;
        source.Play();

        // Seven frames make six advances, 1.5 seconds, which wraps to 0.5 in the one-second clip.
        f.Run(7);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackTime, 1e-5f);
        Assert.True(f.OnlyVoice().Loop);
    }

    [Fact]
    public void Sources_play_on_real_time_while_the_game_clock_is_stopped()
    {
        var f = new AudioFixture();
        f.World.Time.TimeScale = 0f;
        AudioSource source = f.Source();
        source.Play();

        // On game time the position would stay at 0; two advances of 0.25 show that unscaled time
        // is used.
        f.Run(3);

        Assert.Equal(0.5f, source.PlaybackTime, 1e-5f);
    }

    [Fact]
    public void Pausing_holds_the_position_and_the_voice()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.Play();
        f.Run(2);

        // A paused source reports that it is not playing, yet its voice stays on the back-end,
        // marked as paused. The position holds at 0.25 through three frames, and the first frame
        // after UnPause already moves it to 0.5.
        source.Pause();
        f.Run(3);
        Assert.False(source.IsPlaying);
        Assert.True(f.OnlyVoice().Paused);
        Assert.Equal(0.25f, source.PlaybackTime, 1e-5f);

        source.UnPause();
        f.Run();
        Assert.True(source.IsPlaying);
        Assert.False(f.OnlyVoice().Paused);
        Assert.Equal(0.5f, source.PlaybackTime, 1e-5f);
    }

    [Fact]
    public void One_shots_play_over_the_clip_at_their_own_scale_and_end_alone()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.volume = 0.5f;
        AudioClip click = ProceduralAudio.NoiseBurst("click", 0.25f);

        // The heard volume is the source's 0.5 times the shot's 0.5, so 0.25. The click lasts 0.25
        // seconds, so the second frame ends it. IsPlaying covers one-shots too, as Play is not
        // called here.
        source.PlayOneShot(click, 0.5f);
        f.Run();
        Assert.True(source.IsPlaying);
        RecordedVoice voice = f.OnlyVoice();
        Assert.Equal("click", voice.Clip.Name);
        Assert.Equal(0.25f, voice.Volume, 1e-5f);

        f.Run();
        Assert.False(source.IsPlaying);
        Assert.Empty(f.Backend.Playing);
    }

    [Fact]
    public void Playing_again_restarts_on_a_new_voice()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.Play();
        f.Run(2);

        // The old voice has to stop before the new one starts, and the position returns to 0.
        source.Play();
        f.Run();

        Assert.Equal(["Play 1 beep", "Stop 1", "Play 2 beep"], f.Backend.Calls);
        Assert.Equal(0f, source.PlaybackTime);
    }

    [Fact]
    public void Disabling_a_source_stops_its_voices()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.Play();
        source.PlayOneShot(AudioFixture.Beep);
        f.Run();

        // No frame runs after this, so the clip's voice and the one-shot's must both stop within
        // the call.
        source.SceneObject.SetActive(false);

        Assert.Empty(f.Backend.Playing);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_a_copied_template_when_it_arrives()
    {
        var f = new AudioFixture();
        // The template is made outside the world and playOnAwake keeps its default; only the copy
        // made by Instantiate enters the world, and it starts without a call to Play.
        var template = new SceneObject("sfx");
        AudioSource prepared = template.AddComponent<AudioSource>();
        prepared.clip = AudioFixture.Beep;

        AudioSource copy = f.World.Instantiate(prepared);
        f.Run();

        Assert.True(copy.IsPlaying);
        Assert.Equal("beep", f.OnlyVoice().Clip.Name);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_disabled_is_reported_and_plays_nothing()
    {
        var f = new AudioFixture();
        AudioSource empty = f.Source();
        // Source replaces a null argument with Beep, so the clip has to be cleared afterwards.
        empty.clip = null;
        AudioSource off = f.Source();
        off.Enabled = false;

        empty.Play();
        off.Play();
        off.PlayOneShot(AudioFixture.Beep);
        f.Run();

        Assert.Empty(f.Backend.Voices);
        Assert.True(f.Log.Contains(LogLevel.Warning, "Play ignored, there is no clip"));
        Assert.True(f.Log.Contains(LogLevel.Warning, "PlayOneShot ignored, the source is disabled or inactive"));
    }

    [Fact]
    public void Pausing_the_audio_system_pauses_every_voice()
    {
        var f = new AudioFixture();
        AudioSource source = f.Source();
        source.Play();
        f.Run();

        // The position is 0 after the first frame and would reach 0.5 two frames later if the
        // pause did not hold it.
        AudioSystem.Of(f.World).Paused = true;
        f.Run(2);

        Assert.True(f.OnlyVoice().Paused);
        Assert.Equal(0f, source.PlaybackTime);
    }
}
