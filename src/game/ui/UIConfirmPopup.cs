using MatchRunner.Engine.Interface.Controls;

/// <summary>A yes/no question: confirm runs the given answer, cancel (or the back key) the other, and the popup closes.</summary>
/// <remarks>
/// Each question is answered once: a second press while the popup fades out does nothing. A question closed without
/// an answer, because another screen took over, counts as cancelled, so whoever asked (the in-game display pausing
/// the game) always hears back.
/// </remarks>
public class UIConfirmPopup : UIMenu
{
    public Button? confirmButton;

    /// <summary>Shown only for questions that come with a cancel answer.</summary>
    public Button? cancelButton;

    /// <summary>The confirm answer of the current question; may be absent.</summary>
    public Action? onConfirm;

    /// <summary>The cancel answer of the current question; may be absent.</summary>
    public Action? onCancel;

    private bool _awaitingAnswer;

    /// <summary>Asks the question: <paramref name="confirm"/> runs on confirm, <paramref name="cancel"/> on cancel; without a
    /// cancel answer the popup has only its confirm button.</summary>
    public void Show(Action? confirm, Action? cancel)
    {
        onConfirm = confirm;
        onCancel = cancel;
        _awaitingAnswer = true;
        if (cancelButton is { IsAlive: true })
        {
            cancelButton.SceneObject.SetActive(cancel is not null);
        }

        Show();
    }

    /// <summary>Runs the confirm answer, then closes.</summary>
    public void Confirm()
    {
        if (!_awaitingAnswer)
        {
            return;
        }

        _awaitingAnswer = false;
        onConfirm?.Invoke();
        Hide();
    }

    /// <summary>Runs the cancel answer, then closes.</summary>
    public void Cancel()
    {
        if (!_awaitingAnswer)
        {
            return;
        }

        _awaitingAnswer = false;
        onCancel?.Invoke();
        Hide();
    }

    /// <summary>The back key always closes the popup as a cancel, whatever <see cref="Velto.Toolkit.UI.UIMenuBase.OnBack"/> would do.</summary>
    public override bool OnBack()
    {
        if (_awaitingAnswer)
        {
            Cancel();
        }
        else
        {
            Hide();
        }

        return true;
    }

    public override void Hide()
    {
        if (_awaitingAnswer)
        {
            _awaitingAnswer = false;
            onCancel?.Invoke();
        }

        base.Hide();
    }

    protected override void Awake()
    {
        confirmButton?.OnClick.AddListener(Confirm);
        cancelButton?.OnClick.AddListener(Cancel);
    }
}
