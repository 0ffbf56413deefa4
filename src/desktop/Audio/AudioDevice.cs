using MatchRunner.Desktop.Hosting;
using MatchRunner.Engine.Audio;
using MatchRunner.Engine.Core;
using Raylib_cs;

namespace MatchRunner.Desktop.Audio;

/// <summary>Opens the sound device for a world; without one the game runs silent after one warning.</summary>
internal sealed class AudioDevice : IDisposable
{
    private readonly World _world;
    private readonly WindowAudioBackend? _backend;

    private AudioDevice(World world, WindowAudioBackend? backend)
    {
        _world = world;
        _backend = backend;
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsAudible => _backend is not null;

    /// <summary>Opens the device and hands <paramref name="world"/> a back-end that plays through it (or a silent one).</summary>
    public static AudioDevice Open(World world)
    {
        // The library's own complaints (and the sound system's) would repeat what the one warning below says.
        bool quiet = AlsaQuiet.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(DesktopWindow.LibraryLogLevel);
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready && quiet)
        {
            AlsaQuiet.Restore();
        }

        if (!ready)
        {
            world.Log.Warning("no sound device found: the game runs silent");
            AudioSystem.Of(world).Backend = SilentAudioBackend.Instance;
            return new AudioDevice(world, null);
        }

        var backend = new WindowAudioBackend(world.Log);
        AudioSystem.Of(world).Backend = backend;
        return new AudioDevice(world, backend);
    }

    /// <summary>Once per frame, after the world stepped.</summary>
    public void Tick() => _backend?.Tick();

    public void Dispose()
    {
        if (_backend is null)
        {
            return;
        }

        AudioSystem.Of(_world).Backend = SilentAudioBackend.Instance;
        _backend.Dispose();
        Raylib.CloseAudioDevice();
    }
}
