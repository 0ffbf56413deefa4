/*
 * These tests check that the sound and vibration switches reach three places: the live managers of
 * the world, the saved record and the next run. Most go through the settings component that
 * AppFixture wires up, while one builds the component by hand to watch it apply stored values on
 * activation. Mixer levels stand for the sound switch: 0 decibels when on, -100 when off.
 */
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit;
using Velto.Toolkit.Pooling;
using Velto.Toolkit.Vibration;

namespace MatchRunner.Game.Tests.core;

public sealed class AppSettingsTests
{
    /// <summary>
    /// Reads both levels under the parameter names the manager itself uses. GetFloat must report
    /// success, so a misnamed parameter fails here instead of passing as a level of 0.
    /// </summary>
    private static (float Music, float Sfx) Levels(AudioManager manager)
    {
        AudioMixer mixer = manager.mixer!;
        Assert.True(mixer.GetFloat(manager.musicVolumeParamName, out float music));
        Assert.True(mixer.GetFloat(manager.sfxVolumeParamName, out float sfx));
        return (music, sfx);
    }

    [Fact]
    public void At_creation_the_stored_switches_are_applied()
    {
        AppFixture run = AppFixture.Start();
        // The record is changed directly, past the settings setters, so nothing is applied until a
        // new component reads it.
        run.Record.vibrationEnabled = false;
        run.Record.audioEnabled = true;
        run.World.Destroy(run.App.Settings);
        // Destruction completes at the end of a frame, so one frame must pass before the
        // replacement is created and looked up as the world's instance.
        run.Frame();
        SceneObject settingsObject = run.World.CreateObject("Settings");
        // The object stays inactive until its references are assigned; activating it then applies
        // the stored switches with both at hand.
        settingsObject.SetActive(false);
        AppSettings settings = settingsObject.AddComponent<AppSettings>();
        settings.savedDataController = run.App.SavedData;
        AudioManager audio = run.Scene.Audio.Manager;
        audio.Setup(true, false, false);
        settings.AudioManager = audio;

        settingsObject.SetActive(true);

        Assert.False(VibrationManager.StateIn(run.World).Enabled);
        Assert.Equal((0f, 0f), Levels(audio));
        Assert.Same(settings, AppSettings.InstanceIn(run.World));
    }

    [Fact]
    public void Changing_a_switch_applies_it_stores_it_and_saves_the_record()
    {
        AppFixture run = AppFixture.Start();
        AudioManager audio = run.Scene.Audio.Manager;

        run.App.Settings.AudioEnabled = true;
        run.App.Settings.VibrationsEnabled = false;

        Assert.False(VibrationManager.StateIn(run.World).Enabled);
        Assert.Equal((0f, 0f), Levels(audio));
        AppSettings next = run.NextRun().App.Settings;
        Assert.True(next.AudioEnabled);
        Assert.False(next.VibrationsEnabled);
    }

    [Theory]
    [InlineData(false, -100f)]
    [InlineData(true, 0f)]
    public void The_stored_sound_switch_sets_both_mixer_levels_at_start_and_new_players_start_silent(bool stored, float decibels)
    {
        AppFixture first = AppFixture.Start();
        Assert.False(first.App.Settings.AudioEnabled);
        // For false this assigns the value already held, so that row covers the silent default
        // carried into the next run.
        first.App.Settings.AudioEnabled = stored;

        AppFixture next = first.NextRun();

        Assert.Equal((decibels, decibels), Levels(next.Scene.Audio.Manager));
    }

    [Fact]
    public void Changing_the_audio_switch_without_an_audio_manager_still_stores_and_saves_it()
    {
        AppFixture run = AppFixture.Start();
        // Without a manager there is no mixer to set, but the setter must still go on to store and
        // save.
        run.App.Settings.AudioManager = null;

        run.App.Settings.AudioEnabled = true;

        Assert.Contains("\"audioEnabled\":true", run.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_runs_side_by_side_each_keep_their_own_services_and_neither_warns()
    {
        AppFixture first = AppFixture.Start();
        AppFixture second = AppFixture.Start();
        // Both worlds are stepped alternately, so a service shared between them, rather than
        // looked up per world, would show up as the wrong instance or as a warning.
        first.Frame();
        second.Frame();

        Assert.Same(first.App.Settings, AppSettings.InstanceIn(first.World));
        Assert.Same(second.App.Settings, AppSettings.InstanceIn(second.World));
        Assert.Same(first.Scene.Pools, PoolsManager.InstanceIn(first.World));
        Assert.Same(second.Scene.Pools, PoolsManager.InstanceIn(second.World));
        Assert.Empty(first.Sink.Messages(LogLevel.Warning));
        Assert.Empty(second.Sink.Messages(LogLevel.Warning));
    }
}
