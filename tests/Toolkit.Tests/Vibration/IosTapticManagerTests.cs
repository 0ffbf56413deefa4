/*
 * Checks that IosTapticManager calls the native taptic functions only when the world's platform is
 * an iPhone, and that IsSupport answers false on the other platforms tested.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Platform;
using Velto.Toolkit.Vibration;

namespace Velto.Toolkit.Tests.Vibration;

public sealed class IosTapticManagerTests
{
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, true, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false, false)]
    [InlineData(RuntimePlatform.Android, true, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, true, false)]
    public void Only_an_iphone_reaches_the_native_entry_points(RuntimePlatform platform, bool phoneSupports, bool supported)
    {
        var world = new World();
        world.Application.Platform = platform;
        // Set to true on Android and Linux as well, so a false answer there can only come from the
        // platform check.
        world.Application.Taptic.Supported = phoneSupports;
        bool answer;
        using (world.MakeCurrent())
        {
            IosTapticManager.Notification(IosTapticManager.NotificationFeedback.Warning);
            IosTapticManager.Impact(IosTapticManager.ImpactFeedback.Heavy);
            IosTapticManager.Selection();
            answer = IosTapticManager.IsSupport();
        }

        // Warning arrives as 1 and Heavy as 2. An iPhone without support still receives all four
        // calls, since support changes only the answer.
        string[] expected = platform == RuntimePlatform.IPhonePlayer ? ["notification(1)", "impact(2)", "selection()", "isSupported()"] : [];
        Assert.Equal(expected, world.Application.Taptic.Calls);
        Assert.Equal(supported, answer);
        Assert.Empty(world.Application.Android.Calls);
    }
}
