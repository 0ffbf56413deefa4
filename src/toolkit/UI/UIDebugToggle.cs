using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;

namespace Velto.Toolkit.UI;

/// <summary>Opens and closes the testers' overlay and decides which of its panels may be seen.</summary>
/// <remarks>
/// On a device the overlay opens after a quick series of taps on an invisible toggle button, or a long press on an
/// unlock button; its deeper panel then stays behind a password until the right word is typed. In a development run
/// it starts unlocked unless <see cref="lockInEditor"/> is set. The password is only ever compared, never shown or
/// logged; the field that takes it masks what is typed.
/// </remarks>
public class UIDebugToggle : Behaviour
{
    /// <summary>The unlock word of a new component, until the game gives its own.</summary>
    public const string DefaultPassword = "velt";

    private const float Shown = 1f;
    private const float Hidden = 0f;

    /// <summary>The toggle button's group: invisible, yet clickable, while the overlay is closed and locked.</summary>
    public CanvasGroup? debugToggle;

    /// <summary>The part of the overlay that needs no password.</summary>
    public SceneObject? nonLockedPanel;

    /// <summary>The part of the overlay behind the password.</summary>
    public SceneObject? lockedPanel;

    /// <summary>Lock the overlay in a development run too.</summary>
    public bool lockInEditor;

    /// <summary>Taps of one quick series that open a locked overlay.</summary>
    public int tryOpenTapCount = 4;

    /// <summary>Longest pause, in seconds of real time, between two taps of one series.</summary>
    public float maxTryOpenDt = 0.25f;

    /// <summary>The password entry, shown while the overlay is open and locked.</summary>
    public SceneObject? passwordPanel;

    /// <summary>True until the password was given; worked out again at creation.</summary>
    public bool passwordLocked = true;

    /// <summary>The unlock word, compared exactly.</summary>
    public string password = DefaultPassword;

    /// <summary>Optional; a long press on it opens the overlay.</summary>
    public UIHoldButton? holdUnlockButton;

    /// <summary>Where the password is typed.</summary>
    public InputField? passInput;

    /// <summary>Optional; submits the typed password.</summary>
    public Button? passSumbitButton;

    /// <summary>Keep the toggle button invisible even once unlocked.</summary>
    public bool forceUnlockHideToggle;

    /// <summary>Real time of the last tap on the closed, locked overlay.</summary>
    private float lastTryOpenTime;

    /// <summary>Taps counted in the current series.</summary>
    private int tryOpenCount;

    private bool isVisible;

    /// <summary>True while the overlay is open.</summary>
    public bool IsVisible => isVisible;

    /// <summary>Opens or closes the overlay, showing the locked panel or the password entry after the lock.</summary>
    public void SetEnabled(bool enabled)
    {
        // Recorded first: hiding the password entry ends its edit, which submits, and that must see the new state.
        isVisible = enabled;
        lockedPanel?.SetActive(enabled && !passwordLocked);
        passwordPanel?.SetActive(enabled && passwordLocked);
        nonLockedPanel?.SetActive(enabled);
        if (debugToggle is not null)
        {
            debugToggle.Alpha = enabled || !(passwordLocked || forceUnlockHideToggle) ? Shown : Hidden;
        }
    }

    /// <summary>The toggle button's click: closes an open overlay, opens an unlocked one, counts taps on a locked one.</summary>
    public void ToggleClicked()
    {
        if (isVisible)
        {
            SetEnabled(false);
            return;
        }

        if (!passwordLocked)
        {
            SetEnabled(true);
            return;
        }

        float now = Time.UnscaledTime;
        tryOpenCount = now - lastTryOpenTime > maxTryOpenDt ? 1 : tryOpenCount + 1;
        lastTryOpenTime = now;
        if (tryOpenCount >= tryOpenTapCount)
        {
            // The series is spent: once closed again, opening takes a whole new series.
            tryOpenCount = 0;
            SetEnabled(true);
        }
    }

    /// <summary>Unlocks and opens the overlay when the typed text is the password; anything else is ignored silently.</summary>
    public void SubmitPassword()
    {
        if (passInput is null || !string.Equals(passInput.Text, password, StringComparison.Ordinal))
        {
            return;
        }

        passwordLocked = false;

        // The word is not left in the field once it served.
        passInput.SetTextWithoutNotify(string.Empty);
        if (isVisible)
        {
            SetEnabled(true);
        }
    }

    protected override void Awake()
    {
        passwordLocked = !World.Application.IsEditor || lockInEditor;
        SetEnabled(false);
        if (debugToggle?.SceneObject.GetComponent<Button>() is { } toggleButton)
        {
            toggleButton.OnClick.AddListener(ToggleClicked);
        }

        passSumbitButton?.OnClick.AddListener(SubmitPassword);
        holdUnlockButton?.onHold.AddListener(Open);
        passInput?.OnEndEdit.AddListener(OnPasswordEditEnded);
    }

    private void Open() => SetEnabled(true);

    /// <summary>The typed text is read from the field, not from the event.</summary>
    private void OnPasswordEditEnded(string typed) => SubmitPassword();
}
