/*
 * Answers calls on Android platform classes in place of a real phone. CheckClass decides whether a
 * class exists at the device's API level, while GetStatic, CallStatic and Call match a class and
 * member name, check the arguments and return a plain value, a handle or null. A vibration starts
 * from currentActivity, goes through getSystemService to the vibrator handle, and ends in Vibrate,
 * which takes a length, a pattern or an effect made by CallStatic. An unknown class or member
 * throws AndroidBridgeException.
 */
namespace MatchRunner.Engine.Platform.Android;

public sealed partial class SimulatedAndroidDevice
{
    private const string BuildVersionClass = "android.os.Build$VERSION";
    private const string VibrationEffectClass = "android.os.VibrationEffect";
    private const string SettingsSystemClass = "android.provider.Settings$System";
    private const string ActivityClass = "android.app.Activity";
    private const string ContentResolverClass = "android.content.ContentResolver";
    private const string VibratorClass = "android.os.Vibrator";
    private const string VibratorServiceName = "vibrator";
    private const string AutoRotationSetting = "accelerometer_rotation";

    // The device's long-lived objects, by their numbers: every answer is a fresh handle to the same object.
    private int _activity;
    private int _contentResolver;
    private int _vibrator;

    /// <summary>
    /// GetStatic and CallStatic do not look at the API level, so this check has to come before them
    /// for VibrationEffect to be missing on an old device: level 25 throws, level 26 passes.
    /// </summary>
    internal void CheckClass(string className)
    {
        // Lists just the classes used by name for static members. Activity, ContentResolver and
        // Vibrator are refused here because they are reached through handles.
        bool known = className switch
        {
            AndroidBridge.PlayerClassName or BuildVersionClass or SettingsSystemClass => true,
            VibrationEffectClass => ApiLevel >= VibrationEffectsApiLevel,
            _ => false,
        };
        if (!known)
        {
            throw new AndroidBridgeException($"class {className} not found on API level {ApiLevel}");
        }
    }

    internal object? GetStatic(AndroidBridge bridge, string className, string field) => (className, field) switch
    {
        (AndroidBridge.PlayerClassName, "currentActivity") => bridge.Handle(ref _activity, ActivityClass, field),
        (BuildVersionClass, "SDK_INT") => ApiLevel,
        (VibrationEffectClass, "DEFAULT_AMPLITUDE") => DefaultAmplitude,
        _ => throw new AndroidBridgeException($"no static field {className}.{field}"),
    };

    /// <summary>
    /// Each cast relies on the Expect or Fits check before it, so a new case needs its own check
    /// first.
    /// </summary>
    internal object? CallStatic(AndroidBridge bridge, string className, string method, IReadOnlyList<object?> args)
    {
        string member = className + "." + method;
        switch (className, method)
        {
            case (VibrationEffectClass, "createOneShot"):
                AndroidValues.Expect(member, args, typeof(long), typeof(int));
                CheckLength((long)args[0]!);
                CheckAmplitude((int)args[1]!);
                return NewEffect(bridge, method, args);
            case (VibrationEffectClass, "createWaveform"):
                // Two overloads share this name: timings with a repeat index, and timings with
                // amplitudes and a repeat index. Arguments that do not fit the short form are held
                // to the long one.
                if (!AndroidValues.Fits(args, typeof(long[]), typeof(int)))
                {
                    AndroidValues.Expect(member, args, typeof(long[]), typeof(int[]), typeof(int));
                    CheckWaveform((long[])args[0]!, (int[])args[1]!, (int)args[2]!);
                }
                else
                {
                    CheckRepeat((long[])args[0]!, (int)args[1]!);
                }

                return NewEffect(bridge, method, args);
            case (SettingsSystemClass, "getInt"):
                AndroidValues.Expect(member, args, typeof(AndroidObject), typeof(string));
                // The type check accepts a handle to any class, so the class name is compared
                // separately.
                if (args[0] is not AndroidObject { ClassName: ContentResolverClass })
                {
                    throw new AndroidBridgeException($"{member} needs a content resolver");
                }

                // Auto-rotation is answered as an int, 1 or 0; any other setting name throws
                // instead of giving a default.
                return (string)args[1]! == AutoRotationSetting
                    ? (AutoRotationEnabled ? 1 : 0)
                    : throw new AndroidBridgeException($"setting not found: {args[1]}");
            default:
                throw new AndroidBridgeException($"no static method {member}");
        }
    }

    internal object? Call(AndroidBridge bridge, AndroidObject target, string method, IReadOnlyList<object?> args)
    {
        string member = target.Description + "." + method;
        switch (target.ClassName, method)
        {
            case (ActivityClass, "getContentResolver"):
                AndroidValues.Expect(member, args);
                return bridge.Handle(ref _contentResolver, ContentResolverClass, method);
            case (ActivityClass, "getSystemService"):
                AndroidValues.Expect(member, args, typeof(string));
                // An unknown service name gives null rather than an exception, so callers have to
                // test the result.
                return (string)args[0]! == VibratorServiceName ? bridge.Handle(ref _vibrator, VibratorClass, method) : null;
            case (VibratorClass, "hasVibrator"):
                AndroidValues.Expect(member, args);
                return HasVibrator;
            case (VibratorClass, "hasAmplitudeControl"):
                // Comes before the argument check, so an old device reports a missing method
                // whatever was passed.
                RequireEffects(member);
                AndroidValues.Expect(member, args);
                return HasAmplitudeControl;
            case (VibratorClass, "vibrate"):
                Vibrate(member, args);
                return null;
            case (VibratorClass, "cancel"):
                // No running vibration is tracked, so there is nothing to stop beyond checking the
                // arguments.
                AndroidValues.Expect(member, args);
                return null;
            default:
                throw new AndroidBridgeException($"no method {member}");
        }
    }

    private void Vibrate(string member, IReadOnlyList<object?> args)
    {
        // The length and pattern forms are tried first because they work at every API level. What
        // fits neither is treated as the effect form, which needs level 26.
        if (AndroidValues.Fits(args, typeof(long)))
        {
            CheckLength((long)args[0]!);
            return;
        }

        if (AndroidValues.Fits(args, typeof(long[]), typeof(int)))
        {
            CheckRepeat((long[])args[0]!, (int)args[1]!);
            return;
        }

        RequireEffects(member);
        AndroidValues.Expect(member, args, typeof(AndroidObject));
        if (args[0] is not AndroidObject { ClassName: VibrationEffectClass })
        {
            throw new AndroidBridgeException($"{member} needs a vibration effect");
        }
    }

    /// <summary>
    /// The effect is described by its call text and its numbers are not checked again in Vibrate,
    /// so CallStatic must validate them before coming here.
    /// </summary>
    private static AndroidObject NewEffect(AndroidBridge bridge, string method, IReadOnlyList<object?> args) =>
        bridge.NewObject(VibrationEffectClass, method + "(" + string.Join(", ", args.Select(AndroidCall.Describe)) + ")");

    private void RequireEffects(string member)
    {
        if (ApiLevel < VibrationEffectsApiLevel)
        {
            throw new AndroidBridgeException($"no method {member} on API level {ApiLevel}");
        }
    }

    /// <summary>
    /// Zero is accepted.
    /// </summary>
    private static void CheckLength(long milliseconds)
    {
        if (milliseconds < 0)
        {
            throw new AndroidBridgeException($"vibration length must not be negative, got {milliseconds}");
        }
    }

    private static void CheckAmplitude(int amplitude)
    {
        // With the constants -1 and 255, the values -1, 1 and 255 pass, while 0, -2 and 256 throw.
        if (amplitude != DefaultAmplitude && amplitude is < 1 or > MaxAmplitude)
        {
            throw new AndroidBridgeException($"amplitude must be {DefaultAmplitude} or between 1 and {MaxAmplitude}, got {amplitude}");
        }
    }

    private static void CheckRepeat(long[] timings, int repeat)
    {
        // -1 means no repeat; otherwise the value is an index into the timings. Three timings
        // allow -1 to 2, and an empty pattern allows only -1.
        if (repeat < -1 || repeat >= timings.Length)
        {
            throw new AndroidBridgeException($"repeat index {repeat} is outside the pattern of {timings.Length}");
        }
    }

    private static void CheckWaveform(long[] timings, int[] amplitudes, int repeat)
    {
        if (timings.Length != amplitudes.Length)
        {
            throw new AndroidBridgeException($"{timings.Length} timings and {amplitudes.Length} amplitudes");
        }

        // A step may have amplitude 0, which CheckAmplitude refuses for a one-shot.
        foreach (int amplitude in amplitudes)
        {
            if (amplitude is < 0 or > MaxAmplitude)
            {
                throw new AndroidBridgeException($"waveform amplitude must be between 0 and {MaxAmplitude}, got {amplitude}");
            }
        }

        // The lengths are equal by now, so a valid index fits both arrays.
        CheckRepeat(timings, repeat);
    }
}
