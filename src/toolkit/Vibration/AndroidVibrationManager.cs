using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform.Android;
using Velto.Toolkit;
using Velto.Toolkit.Vibration;

/// <summary>Talks to the Android vibrator service through the engine's Android bridge, choosing the call style by the device's API level.</summary>
/// <remarks>
/// Static like the rest of the vibration toolkit; the handles and caches belong to the world running on this thread
/// (its bridge, <see cref="World.Services"/>). The bridge opens at the first use: the activity, then its vibrator
/// service. Bridge failures reach the caller as <see cref="AndroidBridgeException"/>; a failed start-up is tried again
/// at the next use. Every effect object is released once the vibrator has it, so pulses do not pile up references.
/// </remarks>
public static class AndroidVibrationManager
{
    /// <summary>The first API level with vibration effects and amplitude control.</summary>
    public const int VibrationEffectsApiLevel = 26;

    private const string VibrationEffectClassName = "android.os.VibrationEffect";
    private const string BuildVersionClassName = "android.os.Build$VERSION";
    private const string VibratorServiceName = "vibrator";

    /// <summary>A one-shot pulse; below API level 26 the amplitude is dropped.</summary>
    public static void CreateOneShot(long milliseconds, int amplitude)
    {
        if (getSDKInt() < VibrationEffectsApiLevel)
        {
            OldVibrate(milliseconds);
            return;
        }

        CreateVibrationEffect("createOneShot", [milliseconds, amplitude]);
    }

    /// <summary>A one-shot pulse at the vibrator's default amplitude.</summary>
    public static void CreateOneShot(long milliseconds)
    {
        if (getSDKInt() < VibrationEffectsApiLevel)
        {
            OldVibrate(milliseconds);
            return;
        }

        CreateOneShot(milliseconds, GetDefaultAmplitude());
    }

    /// <summary>A pattern of off and on timings, repeated from index <paramref name="repeat"/> (-1: played once).</summary>
    public static void CreateWaveform(long[] timings, int repeat)
    {
        if (getSDKInt() < VibrationEffectsApiLevel)
        {
            OldVibrate(timings, repeat);
            return;
        }

        CreateVibrationEffect("createWaveform", [timings, repeat]);
    }

    /// <summary>A pattern with an amplitude per timing; below API level 26 the amplitudes are dropped.</summary>
    public static void CreateWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (getSDKInt() < VibrationEffectsApiLevel)
        {
            OldVibrate(timings, repeat);
            return;
        }

        CreateVibrationEffect("createWaveform", [timings, amplitudes, repeat]);
    }

    /// <summary>Makes an effect with the static factory <paramref name="function"/> of the vibration effects and plays it.</summary>
    public static void CreateVibrationEffect(string function, object[] args)
    {
        AndroidVibratorState bridge = Bridge();
        using AndroidObject effect = GetVibrationEffectClass().CallStatic<AndroidObject>(function, args);
        bridge.vibrator.Call("vibrate", effect);
    }

    /// <summary>The length-only call of devices before vibration effects.</summary>
    public static void OldVibrate(long milliseconds) => Bridge().vibrator.Call("vibrate", milliseconds);

    /// <summary>The pattern call of devices before vibration effects.</summary>
    public static void OldVibrate(long[] pattern, int repeat) => Bridge().vibrator.Call("vibrate", pattern, repeat);

    /// <summary>Whether the device has a vibrator; asked once.</summary>
    public static bool HasVibrator()
    {
        AndroidVibratorState bridge = Bridge();
        bridge._hasVibrator ??= bridge.vibrator.Call<bool>("hasVibrator");
        return bridge._hasVibrator.Value;
    }

    /// <summary>Whether the vibrator can vary its amplitude: never before API level 26; asked once.</summary>
    public static bool HasAmplituideControl()
    {
        AndroidVibratorState bridge = Bridge();
        if (bridge._hasAmplitudeControl is null)
        {
            bridge._hasAmplitudeControl = getSDKInt() >= VibrationEffectsApiLevel && bridge.vibrator.Call<bool>("hasAmplitudeControl");
        }

        return bridge._hasAmplitudeControl.Value;
    }

    /// <summary>Stops the current pulse.</summary>
    public static void Cancel() => Bridge().vibrator.Call("cancel");

    /// <summary>The platform's value for "the default amplitude"; read once.</summary>
    public static int GetDefaultAmplitude()
    {
        AndroidVibratorState bridge = Bridge();
        bridge.defaultAmplitude ??= GetVibrationEffectClass().GetStatic<int>("DEFAULT_AMPLITUDE");
        return bridge.defaultAmplitude.Value;
    }

    /// <summary>The device's API level; read once, the class handle released right after.</summary>
    public static int getSDKInt()
    {
        AndroidVibratorState bridge = Bridge();
        if (bridge._sdkInt is null)
        {
            using AndroidClass version = bridge.player.Bridge.OpenClass(BuildVersionClassName);
            bridge._sdkInt = version.GetStatic<int>("SDK_INT");
        }

        return bridge._sdkInt.Value;
    }

    /// <summary>The class handle of the vibration effects, opened at first use and kept.</summary>
    public static AndroidClass GetVibrationEffectClass()
    {
        AndroidVibratorState bridge = Bridge();
        return bridge.vibrationEffectClass ??= bridge.player.Bridge.OpenClass(VibrationEffectClassName);
    }

    public static bool IsSupport() => true;

    /// <summary>The bridge of the world running on this thread, started at its first use.</summary>
    private static AndroidVibratorState Bridge()
    {
        World world = ManagerBinding.Require(nameof(AndroidVibrationManager));
        if (world.Services.Get<AndroidVibratorState>() is { } started)
        {
            return started;
        }

        AndroidBridge android = world.Application.Android;
        AndroidClass player = android.OpenClass(AndroidBridge.PlayerClassName);
        AndroidObject activity = player.GetStatic<AndroidObject>("currentActivity");
        AndroidObject vibrator = activity.Call<AndroidObject>("getSystemService", VibratorServiceName)
            ?? throw new AndroidBridgeException("the activity has no " + VibratorServiceName + " service");
        var state = new AndroidVibratorState(player, activity, vibrator);
        world.Services.Set(state);
        return state;
    }
}
