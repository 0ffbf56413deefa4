using System.Globalization;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Android;

namespace Velto.Toolkit.Vibration;

/// <summary>The single entry point for haptic pulses: three strengths, a rate limit and the player's switch.</summary>
/// <remarks>
/// The members are static, but everything they read and write belongs to the world running on this thread (see
/// <see cref="ManagerBinding"/>): the switch and the last pulse live in that world's <see cref="VibrationManagerState"/>
/// and the time is its game clock. On Android an accepted pulse goes to the vibrator through
/// <see cref="AndroidVibrationManager"/>; elsewhere to the world's <see cref="VibrationManagerState.Output"/>, if any.
/// </remarks>
public static class VibrationManager
{
    private const string IgnoredFormat = "Vibration ignored (lower or equal type {0} / {1} and delay not done {2}) ";

    /// <summary>A pulse strength; a larger number is a stronger pulse.</summary>
    public enum VibrationType
    {
        SMALL = 0,
        MEDIUM = 1,
        BIG = 2,
    }

    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    public static float MinDelay
    {
        get => Current.MinDelay;
        set => Current.MinDelay = value;
    }

    public static long AndroidSmallLen
    {
        get => Current.AndroidSmallLen;
        set => Current.AndroidSmallLen = value;
    }

    public static int AndroidSmallAmplitude
    {
        get => Current.AndroidSmallAmplitude;
        set => Current.AndroidSmallAmplitude = value;
    }

    public static long AndroidMediumLen
    {
        get => Current.AndroidMediumLen;
        set => Current.AndroidMediumLen = value;
    }

    public static int AndroidMediumAmplitude
    {
        get => Current.AndroidMediumAmplitude;
        set => Current.AndroidMediumAmplitude = value;
    }

    public static long AndroidBigLen
    {
        get => Current.AndroidBigLen;
        set => Current.AndroidBigLen = value;
    }

    public static int AndroidBigAmplitude
    {
        get => Current.AndroidBigAmplitude;
        set => Current.AndroidBigAmplitude = value;
    }

    public static bool LogEnabled
    {
        get => Current.LogEnabled;
        set => Current.LogEnabled = value;
    }

    public static float lastVibrationFrameTime
    {
        get => Current.lastVibrationFrameTime;
        set => Current.lastVibrationFrameTime = value;
    }

    public static VibrationType lastVibrationType
    {
        get => Current.lastVibrationType;
        set => Current.lastVibrationType = value;
    }

    private static VibrationManagerState Current => StateIn(ManagerBinding.Require(nameof(VibrationManager)));

    /// <summary>The manager's state in <paramref name="world"/>, made with the start values at first use.</summary>
    public static VibrationManagerState StateIn(World world)
    {
        if (world.Services.Get<VibrationManagerState>() is { } state)
        {
            return state;
        }

        state = new VibrationManagerState();
        world.Services.Set(state);
        return state;
    }

    /// <summary>Requests a pulse in the world running on this thread; see <see cref="Vibrate(World, VibrationType)"/>.</summary>
    public static void Vibrate(VibrationType type) => Vibrate(ManagerBinding.Require(nameof(VibrationManager)), type);

    /// <summary>Requests a pulse: dropped when switched off, or when it is not stronger than the last one and comes too soon after it.</summary>
    /// <remarks>
    /// Components pass their own world, so a pulse reaches the right scene also when game code is called between
    /// frames. A dropped pulse does not move the time window; a failing vibrator is logged and the game goes on.
    /// </remarks>
    public static void Vibrate(World world, VibrationType type)
    {
        VibrationManagerState state = StateIn(world);
        if (!state.Enabled)
        {
            if (state.LogEnabled)
            {
                world.Log.Info("Vibration disabled");
            }

            return;
        }

        float now = world.Time.GameTime;
        float elapsed = now - state.lastVibrationFrameTime;
        if (elapsed < state.MinDelay && state.lastVibrationType >= type)
        {
            // The line carries the delay, so it is text made anew each time: made only when a sink would show it.
            if (state.LogEnabled && world.Log.Shows(LogLevel.Info))
            {
                // The delay is shown to the millisecond: the float difference of two clock readings is noisy below that.
                world.Log.Info(string.Format(CultureInfo.InvariantCulture, IgnoredFormat, type, state.lastVibrationType, Math.Round(elapsed, 3)));
            }

            return;
        }

        state.lastVibrationFrameTime = now;
        state.lastVibrationType = type;
        Play(world, state, type);
        if (state.LogEnabled)
        {
            world.Log.Info(VibrateLine(type));
        }
    }

    /// <summary>The request line of a pulse; those of the known types are literals, so a pulse during play allocates
    /// nothing, not even the first one of the process.</summary>
    private static string VibrateLine(VibrationType type) => type switch
    {
        VibrationType.SMALL => "Vibrate SMALL",
        VibrationType.MEDIUM => "Vibrate MEDIUM",
        VibrationType.BIG => "Vibrate BIG",
        _ => "Vibrate " + type,
    };

    private static void Play(World world, VibrationManagerState state, VibrationType type)
    {
        if (world.Application.Platform != RuntimePlatform.Android)
        {
            state.Output?.Pulse(type);
            return;
        }

        (long length, int amplitude) = type switch
        {
            VibrationType.SMALL => (state.AndroidSmallLen, state.AndroidSmallAmplitude),
            VibrationType.MEDIUM => (state.AndroidMediumLen, state.AndroidMediumAmplitude),
            VibrationType.BIG => (state.AndroidBigLen, state.AndroidBigAmplitude),
            _ => (0L, -1),
        };
        try
        {
            // The bridge answers for the current world, which a caller between frames has not set.
            using CurrentWorldScope scope = world.MakeCurrent();
            AndroidVibrationManager.CreateOneShot(length, amplitude);
        }
        catch (AndroidBridgeException e)
        {
            world.Log.Error("vibration failed on the device: " + e.Message);
        }
    }
}
