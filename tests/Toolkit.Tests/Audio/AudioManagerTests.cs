/*
 * Covers the audio manager's two duties: switching the listener and mixer groups, and playing or
 * cross-fading music. Switch tests read decibels from the mixer, 0 for on and -100 for off, and
 * warnings from the captured log. Fade tests step the world in frames of a tenth of a second and
 * look at the volume and playing state of both pieces.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests.Audio;

public sealed class AudioManagerTests
{
    [Theory]
    [InlineData("sfx", false, -100f, 0f)]
    [InlineData("sfx", true, 0f, 0f)]
    [InlineData("music", false, 0f, -100f)]
    [InlineData("music", true, 0f, 0f)]
    public void A_switch_sets_its_group_to_zero_or_minus_one_hundred_decibels(string group, bool enabled, float sfx, float music)
    {
        var f = new AudioManagerFixture();
        // The first Setup puts both groups in the opposite state and the second turns both on. The
        // group that isn't switched must then still read 0, which shows that a switch touches its
        // own group alone.
        f.Manager.Setup(true, !enabled, !enabled);
        f.Manager.Setup(true, true, true);

        if (group == "sfx")
        {
            f.Manager.SetSFXEnabled(enabled);
        }
        else
        {
            f.Manager.SetMusicEnabled(enabled);
        }

        Assert.Equal(sfx, f.Level("SFXVolume"));
        Assert.Equal(music, f.Level("MusicVolume"));
    }

    /// <summary>
    /// The first row has the master off with effects and music on: the listener is disabled while
    /// both groups still go to 0 decibels.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false, 0f, 0f)]
    [InlineData(true, false, true, true, -100f, 0f)]
    [InlineData(true, true, false, true, 0f, -100f)]
    public void Setup_sets_the_listener_then_both_groups(bool master, bool sfxOn, bool musicOn, bool listening, float sfx, float music)
    {
        var f = new AudioManagerFixture();

        f.Manager.Setup(master, sfxOn, musicOn);

        Assert.Equal(listening, f.Listener.Enabled);
        Assert.Equal(sfx, f.Level("SFXVolume"));
        Assert.Equal(music, f.Level("MusicVolume"));
    }

    [Fact]
    public void A_missing_parameter_or_mixer_logs_one_line_and_changes_nothing_else()
    {
        var f = new AudioManagerFixture();
        f.Manager.sfxVolumeParamName = "EffectsVolume";

        f.Manager.Setup(true, false, false);

        Assert.Equal(-100f, f.Level("MusicVolume"));
        // Effects were asked to be off, but the name isn't exposed, so the real parameter keeps
        // its 0 while music still drops to -100.
        Assert.Equal(0f, f.Level("SFXVolume"));
        string line = Assert.Single(f.Sink.Messages(LogLevel.Warning));
        Assert.Contains("no exposed parameter 'EffectsVolume'", line, StringComparison.Ordinal);

        f.Manager.mixer = null;
        f.Manager.SetMusicEnabled(true);
        // The log isn't cleared in between: one line from the unknown name and one from the
        // missing mixer make 2.
        Assert.Equal(2, f.Sink.Messages(LogLevel.Warning).Count);
    }

    [Fact]
    public void The_master_switch_without_a_listener_does_nothing()
    {
        var f = new AudioManagerFixture();
        f.Manager.listener = null;

        f.Manager.SetMasterEnabled(false);

        // The fixture keeps its own reference to the listener, so its state can be read after the
        // manager has lost it.
        Assert.True(f.Listener.Enabled);
        Assert.Empty(f.Sink.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Frames are the duration divided by the 0.1 step, rounded up: 0.35 seconds take 4. The test
    /// runs one frame more, so a duration of 0 still gets a frame to finish in.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.35f, 4)]
    [InlineData(0f, 0)]
    public void A_cross_fade_stops_the_old_piece_and_leaves_the_new_one_at_full_volume(float duration, int frames)
    {
        var f = new AudioManagerFixture();
        f.Manager.PlayMusic(f.First);
        f.Run();

        f.Manager.CrossFadeMusic(f.Second, duration);
        f.Run(frames + 1);

        Assert.False(f.Manager.IsCrossFading);
        Assert.False(f.First.IsPlaying);
        Assert.True(f.Second.IsPlaying);
        Assert.Equal(1f, f.Second.volume);
        Assert.Same(f.Second, f.Manager.CurrentMusicSource);
    }

    [Fact]
    public void Halfway_through_a_fade_the_pieces_share_the_volume()
    {
        var f = new AudioManagerFixture();
        f.Manager.PlayMusic(f.First);

        f.Manager.CrossFadeMusic(f.Second, 1f);
        // Five steps of 0.1 are half of the one-second fade. The margin on the volumes covers the
        // rounding of summed steps.
        f.Run(5);

        Assert.Equal(0.5f, f.First.volume, 1e-4f);
        Assert.Equal(0.5f, f.Second.volume, 1e-4f);
        Assert.True(f.First.IsPlaying);
    }

    [Fact]
    public void A_cross_fade_stands_still_while_the_time_scale_is_zero()
    {
        var f = new AudioManagerFixture();
        f.Manager.PlayMusic(f.First);
        f.Manager.CrossFadeMusic(f.Second, 1f);
        f.Run(3);
        float first = f.First.volume;
        float second = f.Second.volume;

        f.World.Time.TimeScale = 0f;
        // 50 frames would cover five seconds, far more than the fade needs, so any use of unscaled
        // time would show.
        f.Run(50);

        Assert.Equal(first, f.First.volume);
        Assert.Equal(second, f.Second.volume);
        Assert.True(f.Manager.IsCrossFading);
        Assert.True(f.First.IsPlaying);

        f.World.Time.TimeScale = 1f;
        // Three of the ten steps were done before the halt, so these 10 frames are more than the 7
        // left.
        f.Run(10);
        Assert.False(f.First.IsPlaying);
        Assert.Equal(1f, f.Second.volume);
    }

    [Fact]
    public void Playing_music_during_a_fade_stops_the_incoming_piece_and_leaves_the_outgoing_one_where_it_was()
    {
        var f = new AudioManagerFixture();
        AudioSource third = f.Piece("third");
        f.Manager.PlayMusic(f.First);
        f.Manager.CrossFadeMusic(f.Second, 1f);
        f.Run(3);
        float outgoing = f.First.volume;

        // Breaks into the fade after 3 of its 10 steps. The incoming piece is stopped, while the
        // outgoing one goes on playing at its volume of about 0.7.
        f.Manager.PlayMusic(third);
        f.Run(20);

        Assert.False(f.Manager.IsCrossFading);
        Assert.False(f.Second.IsPlaying);
        Assert.True(f.First.IsPlaying);
        Assert.Equal(outgoing, f.First.volume);
        Assert.Equal(1f, third.volume);
        Assert.True(third.IsPlaying);
    }

    [Fact]
    public void Fading_to_the_piece_already_playing_keeps_it_playing()
    {
        var f = new AudioManagerFixture();
        f.Manager.CrossFadeMusic(f.First, 0.5f);
        f.Run(10);

        // Old and new piece are the same here. Stopping the old one at the end of the fade would
        // silence the music just asked for.
        f.Manager.CrossFadeMusic(f.First, 0.5f);
        f.Run(10);

        Assert.True(f.First.IsPlaying);
        Assert.Equal(1f, f.First.volume);
    }
}
