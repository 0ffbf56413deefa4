using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Audio;

/// <summary>The ears of the scene: while at least one listener is enabled sounds are heard; disabling it silences them all.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => AudioSystem.Of(World).ListenerEnabled();

    protected override void OnDisable() => AudioSystem.Of(World).ListenerDisabled();
}
