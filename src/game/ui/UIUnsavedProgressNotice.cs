using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using Velto.Toolkit.Localization;

/// <summary>Says once per run, for a few seconds, that progress is not being saved, when the data folder cannot be
/// written: the game plays on either way.</summary>
/// <remarks>The words come from the current locale table and follow a change of language while they show.</remarks>
public class UIUnsavedProgressNotice : Behaviour
{
    public const string UnsavedKey = "PROGRESS_NOT_SAVED";

    public Text? notice;

    /// <summary>The panel behind the notice; shown and hidden with it.</summary>
    public Image? noticeBack;

    /// <summary>Real-time seconds the notice stays on screen.</summary>
    public float noticeDuration = 6f;

    public SavedDataController? saves;

    private float _noticeShownAt = float.NaN;

    private LocaleDef? _textLocale;
    private bool _textRead;
    private string _unsavedText = string.Empty;

    protected override void Update()
    {
        ReadTextOnLanguageChange();
        if (notice is null || noticeBack is null)
        {
            return;
        }

        float now = Time.UnscaledTime;
        if (float.IsNaN(_noticeShownAt))
        {
            if (saves is { ProgressNotKept: true })
            {
                _noticeShownAt = now;
                notice.Text = _unsavedText;
                noticeBack.SceneObject.SetActive(true);
            }
        }
        else if (noticeBack.SceneObject.ActiveSelf && now - _noticeShownAt >= noticeDuration)
        {
            noticeBack.SceneObject.SetActive(false);
        }
    }

    private void ReadTextOnLanguageChange()
    {
        LocaleDef? locale = LocalizationManager.InstanceIn(World)?.CurrentLocale;
        if (_textRead && ReferenceEquals(locale, _textLocale))
        {
            return;
        }

        _textRead = true;
        _textLocale = locale;
        _unsavedText = LocalizationUtils.Localize(locale, UnsavedKey);
        if (notice is not null && noticeBack is { SceneObject.ActiveSelf: true })
        {
            notice.Text = _unsavedText;
        }
    }
}
