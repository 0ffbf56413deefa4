using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

/// <summary>A small label over every screen that tells a designer what their last tool did (a content reload).</summary>
/// <remarks>A problem stays on screen until the next message replaces it, so it cannot be missed; other messages go
/// after <see cref="noticeDuration"/> real-time seconds. The texts are the tool's own, in English, like its log lines.</remarks>
public class UIDevNotice : Behaviour
{
    public Text? notice;

    /// <summary>The panel behind the notice; shown and hidden with it.</summary>
    public Image? noticeBack;

    /// <summary>Real-time seconds a message that is no problem stays on screen.</summary>
    public float noticeDuration = 6f;

    private float _hideAt = float.PositiveInfinity;

    /// <summary>The message now on screen; empty when the notice is hidden.</summary>
    public string Shown => noticeBack is { SceneObject.ActiveSelf: true } && notice is not null ? notice.Text : string.Empty;

    /// <summary>Shows <paramref name="message"/>; a problem stays until the next message.</summary>
    public void Show(string message, bool problem)
    {
        if (notice is null || noticeBack is null)
        {
            return;
        }

        notice.Text = message;
        noticeBack.SceneObject.SetActive(true);
        _hideAt = problem ? float.PositiveInfinity : Time.UnscaledTime + noticeDuration;
    }

    protected override void Update()
    {
        if (noticeBack is { SceneObject.ActiveSelf: true } && Time.UnscaledTime >= _hideAt)
        {
            noticeBack.SceneObject.SetActive(false);
            _hideAt = float.PositiveInfinity;
        }
    }
}
