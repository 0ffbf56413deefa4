using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;

/// <summary>In developer runs, the M key flips the stored sound setting, so the game can be heard before a settings screen exists.</summary>
/// <remarks>It goes through <see cref="AppSettings.AudioEnabled"/>, so the switch is applied, stored and saved as the screen would do it.</remarks>
public sealed class DevSoundKey : Behaviour
{
    public const KeyCode Key = KeyCode.M;

    public AppSettings? settings;

    protected override void Update()
    {
        if (settings is { IsAlive: true } s && World.Application.IsEditor && World.Input.GetKeyDown(Key))
        {
            s.AudioEnabled = !s.AudioEnabled;
            Log.Info(s.AudioEnabled ? "sound on" : "sound off");
        }
    }
}
