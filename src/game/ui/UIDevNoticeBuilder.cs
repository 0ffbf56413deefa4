using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;

/// <summary>Builds the designers' notice over the middle of the heads-up display, in the look of the unsaved-progress
/// notice but taller, since a content problem names a file, an entry and the problem.</summary>
public static class UIDevNoticeBuilder
{
    public const string NoticeName = "Dev Notice";

    /// <summary>Height of the box in heights of the unsaved-progress notice.</summary>
    private const float HeightInNotices = 3f;

    /// <summary>Where the box sits, as a share of the screen's height from the bottom: over the track, below the main
    /// menu's title and level, above its play button and clear of the unsaved-progress notice.</summary>
    private const float AnchorY = 0.45f;

    public static UIDevNotice Build(InterfaceStyle style, Transform hud)
    {
        InterfaceHud look = style.Hud;
        Vector2 size = new(look.NoticeBox.X, look.NoticeBox.Y * HeightInNotices);
        (Image panel, Text label) = UIWidgets.Notice(style, hud, NoticeName, new Vector2(0.5f, AnchorY), size, TextRole.SMALL);
        UIDevNotice notice = panel.SceneObject.AddComponent<UIDevNotice>();
        notice.notice = label;
        notice.noticeBack = panel;
        notice.noticeDuration = look.NoticeSeconds;
        panel.SceneObject.SetActive(false);
        return notice;
    }
}
