/*
 * Checks that a ScreenAutorotation component copies the Android device's auto-rotation setting
 * into the four orientation permissions of the application's screen when the application gains
 * focus. The constructor builds a world on the Android platform with one such component in it.
 * Each test then changes the simulated device or platform, sends a focus event through the world,
 * and reads the screen settings or the calls recorded by the bridge. xUnit makes a new instance
 * for each test case, so recorded calls and screen settings do not carry over.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Android;

namespace Velto.Toolkit.Tests;

public sealed class ScreenAutorotationTests
{
    private readonly CaptureLogSink _capture = new();
    private readonly World _world;

    public ScreenAutorotationTests()
    {
        var log = new Log();
        log.AddSink(_capture);
        _world = new World(log);
        _world.Application.Platform = RuntimePlatform.Android;
        _world.CreateObject("rotation").AddComponent<ScreenAutorotation>();
    }

    private OrientationSettings Screen => _world.Application.Screen;

    private AndroidBridge Android => _world.Application.Android;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_focus_the_device_setting_allows_or_forbids_all_four_orientations(bool autoRotation)
    {
        Android.Device.AutoRotationEnabled = autoRotation;

        _world.SendApplicationFocus(true);

        Assert.Equal(
            [autoRotation, autoRotation, autoRotation, autoRotation],
            [Screen.AutorotateToPortrait, Screen.AutorotateToPortraitUpsideDown, Screen.AutorotateToLandscapeLeft, Screen.AutorotateToLandscapeRight]);
        // The orientation becomes AutoRotation in both cases; with the setting off, the four false
        // permissions are what forbid turning.
        Assert.Equal(ScreenOrientation.AutoRotation, Screen.Orientation);
    }

    [Fact]
    public void The_setting_is_read_through_the_activity_content_resolver_and_the_system_settings()
    {
        _world.SendApplicationFocus(true);

        Assert.Equal(
            [
                "OpenClass " + AndroidBridge.PlayerClassName,
                "GetStatic " + AndroidBridge.PlayerClassName + ".currentActivity",
                "Call android.app.Activity#1.getContentResolver()",
                "OpenClass android.provider.Settings$System",
                "CallStatic android.provider.Settings$System.getInt(android.content.ContentResolver#2, \"accelerometer_rotation\")",
            ],
            Android.Calls.Where(call => call.Kind != AndroidCallKind.Release).Select(call => call.ToString()));
        // One release for each Java object obtained above: two classes, the activity and the
        // content resolver. The last call gives a plain number, which needs none.
        Assert.Equal(4, Android.Calls.Count(call => call.Kind == AndroidCallKind.Release));
    }

    [Fact]
    public void The_setting_is_read_again_at_every_focus()
    {
        _world.SendApplicationFocus(true);
        Android.Device.AutoRotationEnabled = false;
        _world.SendApplicationFocus(false);
        // The device already forbids rotation here, so the permission that is still true shows
        // that losing focus reads nothing.
        Assert.True(Screen.AutorotateToLandscapeLeft);

        _world.SendApplicationFocus(true);
        Assert.False(Screen.AutorotateToLandscapeLeft);
    }

    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.WindowsPlayer)]
    [InlineData(RuntimePlatform.IPhonePlayer)]
    public void Away_from_android_nothing_is_asked_and_nothing_changes(RuntimePlatform platform)
    {
        _world.Application.Platform = platform;
        // The setting is off so that a read on the wrong platform would show as a permission
        // turned false.
        Android.Device.AutoRotationEnabled = false;

        _world.SendApplicationFocus(true);

        Assert.Empty(Android.Calls);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
        Assert.True(Screen.AutorotateToLandscapeRight);
    }
}
