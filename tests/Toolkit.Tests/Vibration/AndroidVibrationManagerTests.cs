/*
 * Checks the exact calls that the vibration code makes on the Android bridge, below API level 26
 * and from it on. The bridge records its calls, Lines turns them into text, and each test compares
 * the whole sequence, so order and repeated work count as well. The pulse test goes through
 * VibrationManager by way of VibrationFixture, while the entry point test calls
 * AndroidVibrationManager directly after warming it up. The API level is read once per world, so
 * it has to be set on the device before the first call.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Android;
using static Velto.Toolkit.Vibration.VibrationManager;

namespace Velto.Toolkit.Tests.Vibration;

public sealed class AndroidVibrationManagerTests
{
    private const string Player = AndroidBridge.PlayerClassName;
    private const string Version = "android.os.Build$VERSION";
    private const string Effects = "android.os.VibrationEffect";

    /// <summary>The bridge's start-up and the API level read, made once before the first pulse.</summary>
    private static readonly string[] StartUp =
    [
        "OpenClass " + Player,
        "GetStatic " + Player + ".currentActivity",
        "Call android.app.Activity#1.getSystemService(\"vibrator\")",
        "OpenClass " + Version,
        "GetStatic " + Version + ".SDK_INT",
        "Release " + Version,
    ];

    /// <summary>
    /// Below 26 only a duration is passed, 25 or 300 milliseconds here, and the strength is lost.
    /// From 26 on a one-shot effect carries duration and amplitude: 25 with 64, 100 with 128, and
    /// 300 with -1. The numbers after # follow the order in which objects are obtained: activity 1,
    /// vibrator 2, first effect 3.
    /// </summary>
    public static TheoryData<int, VibrationType, string[]> PulseCases => new()
    {
        { 25, VibrationType.SMALL, ["Call android.os.Vibrator#2.vibrate(25L)"] },
        { 25, VibrationType.BIG, ["Call android.os.Vibrator#2.vibrate(300L)"] },
        { 26, VibrationType.SMALL, EffectCalls("createOneShot(25L, 64)") },
        { 26, VibrationType.MEDIUM, EffectCalls("createOneShot(100L, 128)") },
        { 34, VibrationType.BIG, EffectCalls("createOneShot(300L, -1)") },
    };

    [Theory]
    [MemberData(nameof(PulseCases))]
    public void A_pulse_opens_the_bridge_once_and_takes_the_call_style_of_the_api_level(int apiLevel, VibrationType type, string[] pulseCalls)
    {
        var f = new VibrationFixture(RuntimePlatform.Android);
        AndroidBridge android = f.World.Application.Android;
        android.Device.ApiLevel = apiLevel;

        f.VibrateAt(1f, type);

        Assert.Equal([.. StartUp, .. pulseCalls], Lines(android));
        // On Android nothing may go to the desktop output as well.
        Assert.Empty(f.Pulses);

        // Later pulses reuse the activity, the vibrator, the API level and the effect class.
        android.ClearCalls();
        f.VibrateAt(2f, type);
        // Below 26 the second pulse repeats the same single call. From 26 on the effect class is
        // already open, so its OpenClass line is skipped, and the new effect is numbered #4
        // because #3 went to the first.
        string[] again = apiLevel < 26 ? pulseCalls : [.. pulseCalls.Skip(1).Select(line => line.Replace("#3", "#4", StringComparison.Ordinal))];
        Assert.Equal(again, Lines(android));
    }

    /// <summary>
    /// The text in the middle selects the call in the test's switch and must match an arm there.
    /// Below 26 the waveform amplitudes are dropped while the repeat index is still passed, and
    /// amplitude control is answered without any bridge call. The default-amplitude one-shot reads
    /// DEFAULT_AMPLITUDE first and passes on the -1 it gets.
    /// </summary>
    public static TheoryData<int, string, string[]> EntryPointCases => new()
    {
        { 25, "one-shot at the default amplitude", ["Call android.os.Vibrator#2.vibrate(40L)"] },
        { 26, "one-shot at the default amplitude", ["OpenClass " + Effects, "GetStatic " + Effects + ".DEFAULT_AMPLITUDE", .. Played("createOneShot(40L, -1)")] },
        { 25, "waveform", ["Call android.os.Vibrator#2.vibrate([0L, 40L, 20L, 40L], -1)"] },
        { 26, "waveform", ["OpenClass " + Effects, .. Played("createWaveform([0L, 40L, 20L, 40L], -1)")] },
        { 25, "waveform with amplitudes", ["Call android.os.Vibrator#2.vibrate([0L, 40L, 20L, 40L], 1)"] },
        { 26, "waveform with amplitudes", ["OpenClass " + Effects, .. Played("createWaveform([0L, 40L, 20L, 40L], [0, 255, 0, 80], 1)")] },
        { 25, "amplitude control", [] },
        { 26, "amplitude control", ["Call android.os.Vibrator#2.hasAmplitudeControl()"] },
        { 25, "vibrator", ["Call android.os.Vibrator#2.hasVibrator()"] },
        { 26, "cancel", ["Call android.os.Vibrator#2.cancel()"] },
    };

    [Theory]
    [MemberData(nameof(EntryPointCases))]
    public void The_other_entry_points_make_exactly_their_calls_and_ask_each_answer_once(int apiLevel, string entryPoint, string[] calls)
    {
        var f = new VibrationFixture(RuntimePlatform.Android);
        AndroidBridge android = f.World.Application.Android;
        android.Device.ApiLevel = apiLevel;
        using CurrentWorldScope scope = f.World.MakeCurrent();
        // A label that matches no named arm ends up as Cancel, so a new case needs its own arm.
        Action call = entryPoint switch
        {
            "one-shot at the default amplitude" => () => AndroidVibrationManager.CreateOneShot(40L),
            "waveform" => () => AndroidVibrationManager.CreateWaveform([0L, 40L, 20L, 40L], -1),
            "waveform with amplitudes" => () => AndroidVibrationManager.CreateWaveform([0L, 40L, 20L, 40L], [0, 255, 0, 80], 1),
            "amplitude control" => () => Assert.Equal(apiLevel >= 26, AndroidVibrationManager.HasAmplituideControl()),
            "vibrator" => () => Assert.True(AndroidVibrationManager.HasVibrator()),
            _ => AndroidVibrationManager.Cancel,
        };
        // Reading the API level also opens the bridge and fetches the vibrator. Doing it before
        // the calls are cleared leaves only the entry point's own calls to compare.
        AndroidVibrationManager.getSDKInt();
        android.ClearCalls();

        call();

        Assert.Equal(calls, Lines(android));
        // Both questions keep their answer. The second call must touch the bridge not at all, and
        // the assertion inside the delegate checks that the answer is still the same.
        if (entryPoint is "amplitude control" or "vibrator")
        {
            android.ClearCalls();
            call();
            Assert.Empty(android.Calls);
        }
    }

    /// <summary>
    /// The calls of a world's first effect, when the effect class still has to be opened.
    /// </summary>
    private static string[] EffectCalls(string factory) => ["OpenClass " + Effects, .. Played(factory)];

    /// <summary>An effect made by <paramref name="factory"/>, handed to the vibrator and released.</summary>
    private static string[] Played(string factory) =>
    [
        "CallStatic " + Effects + "." + factory,
        "Call android.os.Vibrator#2.vibrate(" + Effects + "#3)",
        "Release " + Effects + "#3",
    ];

    /// <summary>
    /// Uses each call's text form, which includes its arguments and object numbers, so arrays of
    /// strings can be compared directly.
    /// </summary>
    private static string[] Lines(AndroidBridge android) => [.. android.Calls.Select(call => call.ToString())];
}
