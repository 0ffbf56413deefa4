using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Platform.Ios;

namespace Velto.Toolkit.Vibration;

/// <summary>The iPhone's haptic feedback; on every other platform each call does nothing and the support query answers false.</summary>
/// <remarks>The native entry points are those of the world running on this thread (its <see cref="AppEnvironment.Taptic"/>).</remarks>
public static class IosTapticManager
{
    public enum NotificationFeedback
    {
        Success = 0,
        Warning = 1,
        Error = 2,
    }

    public enum ImpactFeedback
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public static void Notification(NotificationFeedback feedback) => NativeNotification((int)feedback);

    public static void Impact(ImpactFeedback feedback) => NativeImpact((int)feedback);

    public static void Selection() => NativeSelection();

    public static bool IsSupport() => NativeIsSupported();

    private static void NativeNotification(int type) => Native()?.Notification(type);

    private static void NativeImpact(int style) => Native()?.Impact(style);

    private static void NativeSelection() => Native()?.Selection();

    private static bool NativeIsSupported() => Native()?.IsSupported() ?? false;

    /// <summary>The phone's entry points, or null where the game does not run on an iPhone.</summary>
    private static TapticBridge? Native()
    {
        AppEnvironment application = ManagerBinding.Require(nameof(IosTapticManager)).Application;
        return application.Platform == RuntimePlatform.IPhonePlayer ? application.Taptic : null;
    }
}
