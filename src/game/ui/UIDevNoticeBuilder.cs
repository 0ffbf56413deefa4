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
        RectTransform back = UIWidgets.Anchored(hud, NoticeName + " Back", new Vector2(0.5f, AnchorY), size);
        Image panel = UIWidgets.Panel(style, back, PanelKind.PILL);
        RectTransform box = UIWidgets.Inside(back, NoticeName + " Box", Vector2.Zero, size * style.Sizes.LabelInset);
        UIDevNotice notice = back.SceneObject.AddComponent<UIDevNotice>();
        notice.notice = UIWidgets.Label(style, box, NoticeName, TextRole.SMALL, TextAnchor.MiddleCenter, style.Palette.Accent);
        notice.noticeBack = panel;
        notice.noticeDuration = look.NoticeSeconds;
        back.SceneObject.SetActive(false);
        return notice;
    }
}
