using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using Velto.Toolkit.Pooling;
using Velto.Toolkit.Vibration;

namespace MatchRunner.Game.Tests.core;

public sealed class AppSettingsTests
{
    private sealed class RecordingSwitches : IAudioSwitches
    {
        public List<string> Calls { get; } = [];

        public void SetSFXEnabled(bool enabled) => Calls.Add("sfx " + enabled);

        public void SetMusicEnabled(bool enabled) => Calls.Add("music " + enabled);
    }

    [Fact]
    public void At_creation_the_stored_switches_are_applied()
    {
        AppFixture run = AppFixture.Start();
        run.Record.vibrationEnabled = false;
        run.Record.audioEnabled = true;
        var switches = new RecordingSwitches();
        run.World.Destroy(run.App.Settings);
        run.Frame();
        SceneObject settingsObject = run.World.CreateObject("Settings");
        settingsObject.SetActive(false);
        AppSettings settings = settingsObject.AddComponent<AppSettings>();
        settings.savedDataController = run.App.SavedData;
        settings.AudioManager = switches;

        settingsObject.SetActive(true);

        Assert.False(VibrationManager.StateIn(run.World).Enabled);
        Assert.Equal(["sfx True", "music True"], switches.Calls);
        Assert.Same(settings, AppSettings.InstanceIn(run.World));
    }

    [Fact]
    public void Changing_a_switch_applies_it_stores_it_and_saves_the_record()
    {
        AppFixture run = AppFixture.Start();
        var switches = new RecordingSwitches();
        run.App.Settings.AudioManager = switches;

        run.App.Settings.AudioEnabled = true;
        run.App.Settings.VibrationsEnabled = false;

        Assert.Equal(["sfx True", "music True"], switches.Calls);
        Assert.False(VibrationManager.StateIn(run.World).Enabled);
        AppSettings next = run.NextRun().App.Settings;
        Assert.True(next.AudioEnabled);
        Assert.False(next.VibrationsEnabled);
    }

    [Fact]
    public void Changing_the_audio_switch_without_an_audio_manager_still_stores_and_saves_it()
    {
        AppFixture run = AppFixture.Start();

        run.App.Settings.AudioEnabled = true;

        Assert.Contains("\"audioEnabled\":true", run.SavedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_runs_side_by_side_each_keep_their_own_services_and_neither_warns()
    {
        AppFixture first = AppFixture.Start();
        AppFixture second = AppFixture.Start();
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
