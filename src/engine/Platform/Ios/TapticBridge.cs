using System.Globalization;

namespace MatchRunner.Engine.Platform.Ios;

/// <summary>The iPhone's native haptic entry points: every call is recorded in order, the answers come from settings a test chooses.</summary>
/// <remarks>One per application (see <see cref="AppEnvironment.Taptic"/>), so parallel tests each see their own
/// calls. This build has no iPhone runtime; callers check the runtime platform first, as they would on a real build.</remarks>
public sealed class TapticBridge
{
    private readonly List<string> _calls = [];

    /// <summary>Whether the simulated phone has haptic feedback.</summary>
    public bool Supported { get; set; } = true;

    /// <summary>Every call made, oldest first, for example <c>impact(2)</c>.</summary>
    public IReadOnlyList<string> Calls => _calls;

    /// <summary>A notification feedback of the given type.</summary>
    public void Notification(int type) => _calls.Add("notification(" + type.ToString(CultureInfo.InvariantCulture) + ")");

    /// <summary>An impact feedback of the given style.</summary>
    public void Impact(int style) => _calls.Add("impact(" + style.ToString(CultureInfo.InvariantCulture) + ")");

    /// <summary>A selection-change feedback.</summary>
    public void Selection() => _calls.Add("selection()");

    /// <summary>Whether the phone supports haptic feedback.</summary>
    public bool IsSupported()
    {
        _calls.Add("isSupported()");
        return Supported;
    }
}
