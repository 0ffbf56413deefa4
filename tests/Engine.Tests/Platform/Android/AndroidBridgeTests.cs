/*
 * Checks that AndroidBridge imitates Android's Java classes and objects closely enough to test
 * code without a phone. A test sets up bridge.Device, opens a class, and walks from the player
 * class to the current activity and on to its services. The bridge answers from the device and
 * records the traffic in Calls, whose text form the tests compare. Wrong types, unknown names and
 * released handles must throw instead of returning a default.
 */
using MatchRunner.Engine.Platform.Android;

namespace MatchRunner.Engine.Tests.Platform.Android;

public sealed class AndroidBridgeTests
{
    private const string VibrationEffect = "android.os.VibrationEffect";

    [Fact]
    public void Calls_are_recorded_in_order_and_answered_from_the_chosen_device()
    {
        var bridge = new AndroidBridge();
        bridge.Device.ApiLevel = 29;

        int apiLevel;
        // This handle closes at the end of the block, so its Release is recorded before the player
        // class is opened. The handles declared below live until the method returns, which is why
        // the expected list holds no release for them.
        using (AndroidClass version = bridge.OpenClass("android.os.Build$VERSION"))
        {
            apiLevel = version.GetStatic<int>("SDK_INT");
        }

        using AndroidClass player = bridge.OpenClass(AndroidBridge.PlayerClassName);
        using AndroidObject activity = player.GetStatic<AndroidObject>("currentActivity");
        using AndroidObject vibrator = activity.Call<AndroidObject>("getSystemService", "vibrator");
        vibrator.Call("vibrate", 25L);

        Assert.Equal(29, apiLevel);
        // Objects are numbered in the order they are handed out, activity 1 and vibrator 2, while
        // classes carry no number. Argument types show in the text too: a long prints as 25L.
        Assert.Equal(
            [
                "OpenClass android.os.Build$VERSION",
                "GetStatic android.os.Build$VERSION.SDK_INT",
                "Release android.os.Build$VERSION",
                "OpenClass " + AndroidBridge.PlayerClassName,
                "GetStatic " + AndroidBridge.PlayerClassName + ".currentActivity",
                "Call android.app.Activity#1.getSystemService(\"vibrator\")",
                "Call android.os.Vibrator#2.vibrate(25L)",
            ],
            bridge.Calls.Select(call => call.ToString()));
    }

    /// <summary>
    /// 25 and 26 sit on either side of the boundary, and 34 shows that later levels keep the
    /// feature. Below 26 both the effect class and hasAmplitudeControl are refused.
    /// </summary>
    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    [InlineData(34, true)]
    public void Vibration_effects_exist_only_from_api_level_26(int apiLevel, bool available)
    {
        var bridge = new AndroidBridge();
        bridge.Device.ApiLevel = apiLevel;
        AndroidObject vibrator = Vibrator(bridge);

        if (!available)
        {
            Assert.Throws<AndroidBridgeException>(() => bridge.OpenClass(VibrationEffect));
            Assert.Throws<AndroidBridgeException>(() => vibrator.Call<bool>("hasAmplitudeControl"));
            return;
        }

        using AndroidClass effects = bridge.OpenClass(VibrationEffect);
        AndroidObject effect = effects.CallStatic<AndroidObject>("createOneShot", 25L, 64);
        vibrator.Call("vibrate", effect);
        Assert.Equal("createOneShot(25L, 64)", effect.Origin);
        Assert.Equal(SimulatedAndroidDevice.DefaultAmplitude, effects.GetStatic<int>("DEFAULT_AMPLITUDE"));
        // The last record is the DEFAULT_AMPLITUDE read just above, so the vibrate call is second
        // from the end. The effect is number 3 because the Vibrator helper has already used 1 and
        // 2.
        Assert.Equal("Call android.os.Vibrator#2.vibrate(android.os.VibrationEffect#3)", bridge.Calls[^2].ToString());
    }

    /// <summary>
    /// The parameters are objects so that the boxed type survives: the first row passes an int
    /// duration and the second a long amplitude, and neither is converted. The other rows have the
    /// right types but an amplitude of 0 or 256, or a negative duration.
    /// </summary>
    [Theory]
    [InlineData(25, 64)]
    [InlineData(25L, 64L)]
    [InlineData(25L, 0)]
    [InlineData(25L, 256)]
    [InlineData(-1L, 64)]
    public void A_one_shot_with_the_wrong_argument_types_or_values_is_refused(object milliseconds, object amplitude)
    {
        var bridge = new AndroidBridge();
        using AndroidClass effects = bridge.OpenClass(VibrationEffect);

        Assert.Throws<AndroidBridgeException>(() => effects.CallStatic<AndroidObject>("createOneShot", milliseconds, amplitude));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_auto_rotation_setting_is_answered_from_the_device(bool enabled, int expected)
    {
        var bridge = new AndroidBridge();
        bridge.Device.AutoRotationEnabled = enabled;
        using AndroidClass player = bridge.OpenClass(AndroidBridge.PlayerClassName);
        using AndroidObject resolver = player.GetStatic<AndroidObject>("currentActivity").Call<AndroidObject>("getContentResolver");
        using AndroidClass settings = bridge.OpenClass("android.provider.Settings$System");

        Assert.Equal(expected, settings.CallStatic<int>("getInt", resolver, "accelerometer_rotation"));
        // An unknown setting name throws, so a misspelt name cannot pass for a setting that is
        // off.
        Assert.Throws<AndroidBridgeException>(() => settings.CallStatic<int>("getInt", resolver, "no_such_setting"));
    }

    [Fact]
    public void Asking_for_the_wrong_answer_type_an_unknown_member_or_a_released_handle_fails_clearly()
    {
        var bridge = new AndroidBridge();
        AndroidClass version = bridge.OpenClass("android.os.Build$VERSION");

        // SDK_INT is an int, and asking for a long is refused rather than widened.
        Assert.Throws<AndroidBridgeException>(() => version.GetStatic<long>("SDK_INT"));
        Assert.Throws<AndroidBridgeException>(() => version.GetStatic<int>("NO_SUCH_FIELD"));
        Assert.Throws<AndroidBridgeException>(() => bridge.OpenClass("android.no.Such"));

        version.Dispose();
        // A second Dispose does nothing, and the last assertion checks that only one Release is
        // recorded.
        version.Dispose();
        Assert.Throws<ObjectDisposedException>(() => version.GetStatic<int>("SDK_INT"));
        Assert.Single(bridge.Calls, call => call.Kind == AndroidCallKind.Release);
    }

    [Fact]
    public void Handles_to_one_device_object_share_its_number_and_release_on_their_own()
    {
        var bridge = new AndroidBridge();
        using AndroidClass player = bridge.OpenClass(AndroidBridge.PlayerClassName);
        AndroidObject first = player.GetStatic<AndroidObject>("currentActivity");
        first.Dispose();
        using AndroidObject second = player.GetStatic<AndroidObject>("currentActivity");

        // Number can still be read after Dispose. Releasing the first handle must not close the
        // second, which still answers calls on the next line.
        Assert.Equal(first.Number, second.Number);
        Assert.NotNull(second.Call<AndroidObject>("getContentResolver"));
    }

    /// <summary>
    /// Takes object numbers 1 (activity) and 2 (vibrator) from a new bridge. The class handle is
    /// released on return, but the vibrator handle stays usable.
    /// </summary>
    private static AndroidObject Vibrator(AndroidBridge bridge)
    {
        using AndroidClass player = bridge.OpenClass(AndroidBridge.PlayerClassName);
        return player.GetStatic<AndroidObject>("currentActivity").Call<AndroidObject>("getSystemService", "vibrator");
    }
}
