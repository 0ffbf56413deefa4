/*
 * Reads the device's rotation setting through the Android bridge on each focus gain and copies it
 * into the four orientation flags, so a change made while the application was unfocused is picked
 * up on return.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Android;

namespace Velto.Toolkit;

/// <summary>On Android, follows the device's "auto-rotate screen" setting whenever the application gains focus.</summary>
/// <remarks>Errors of the Android bridge are not caught here: the engine logs them like any failing hook.</remarks>
public sealed class ScreenAutorotation : Behaviour
{
    private const string SettingsClass = "android.provider.Settings$System";
    private const string AutoRotationSetting = "accelerometer_rotation";
    private const int SettingOn = 1;

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || World.Application.Platform != RuntimePlatform.Android)
        {
            return;
        }

        // Read before the screen is touched, so an exception from the bridge leaves the previous
        // orientation settings in place.
        bool autoRotation = ReadAutoRotationSetting(World.Application.Android);
        OrientationSettings screen = World.Application.Screen;
        screen.AutorotateToPortrait = autoRotation;
        screen.AutorotateToPortraitUpsideDown = autoRotation;
        screen.AutorotateToLandscapeLeft = autoRotation;
        screen.AutorotateToLandscapeRight = autoRotation;
        // Assigned whether the setting is on or off; only the four flags differ.
        screen.Orientation = ScreenOrientation.AutoRotation;
    }

    private static bool ReadAutoRotationSetting(AndroidBridge android)
    {
        using AndroidClass player = android.OpenClass(AndroidBridge.PlayerClassName);
        using AndroidObject activity = player.GetStatic<AndroidObject>("currentActivity");
        using AndroidObject resolver = activity.Call<AndroidObject>("getContentResolver");
        using AndroidClass settings = android.OpenClass(SettingsClass);
        // Android's two-argument getInt takes no default, so a missing setting throws instead of
        // reading as off; 1 gives true, 0 false.
        return settings.CallStatic<int>("getInt", resolver, AutoRotationSetting) == SettingOn;
    }
}
