/*
 * Creates the objects and components of the run's banner once, then hands them over through the
 * fields of the returned RunBanner, whose Update fills in the words and numbers each frame. Build
 * wires the controllers, labels and backings while the canvas is inactive, and switches it on
 * last. Panel makes the two backings, which the banner shows and hides as units.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the first playable's interface on a 1080x1920 reference canvas, the play canvas that the character's
/// gauge joins; nothing on it catches touches.</summary>
public static class RunBannerBuilder
{
    private static readonly Color TextColor = Color.White;
    private static readonly Color BackColor = new(0.16f, 0.12f, 0.3f, 0.72f);
    private static readonly Color MatchColor = new(1f, 0.45f, 0.65f);
    private static readonly Color NoticeColor = new(1f, 0.85f, 0.3f);

    public static RunBanner Build(World world, CoreController core, RunFlow flow, SavedDataController saves, Transform parent)
    {
        SceneObject canvasObject = world.CreateObject("RunBanner", RectTransform.Factory, parent);
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        // PlayCanvasMount finds the canvas through this component and moves its element in as
        // first sibling, so a gauge draws behind the banner's parts.
        canvasObject.AddComponent<PlayCanvas>();
        Transform canvas = canvasObject.Transform;
        RunBanner banner = canvasObject.AddComponent<RunBanner>();
        banner.core = core;
        banner.flow = flow;
        banner.saves = saves;
        banner.level = UIWidgets.FittedLabel(
            UIWidgets.Anchored(canvas, "Level", new Vector2(0.5f, 0.95f), new Vector2(600f, 110f)), "Level", 64, TextColor);
        banner.score = UIWidgets.FittedLabel(
            UIWidgets.Anchored(canvas, "Score", new Vector2(0.88f, 0.95f), new Vector2(220f, 110f)), "Score", 60, TextColor);
        // Message and percent are children of this panel, so when RunBanner has no message,
        // deactivating the panel hides both.
        Image back = Panel(world, canvas, "Message Back", new Vector2(0.5f, 0.8f), new Vector2(900f, 300f));
        banner.messageBack = back;
        banner.message = UIWidgets.FittedLabel(
            UIWidgets.Anchored(back.Transform, "Message", new Vector2(0.5f, 0.68f), new Vector2(880f, 150f)), "Message", 92, TextColor);
        banner.percent = UIWidgets.FittedLabel(
            UIWidgets.Anchored(back.Transform, "Percent", new Vector2(0.5f, 0.27f), new Vector2(880f, 130f)), "Percent", 84, TextColor);
        // The revive countdown is written into this same label, so it takes this colour too.
        banner.percent.Color = MatchColor;
        Image noticeBack = Panel(world, canvas, "Notice Back", new Vector2(0.5f, 0.1f), new Vector2(1000f, 120f));
        banner.notice = UIWidgets.FittedLabel(
            UIWidgets.Anchored(noticeBack.Transform, "Notice", new Vector2(0.5f, 0.5f), new Vector2(980f, 110f)), "Notice", 52, TextColor);
        banner.notice.Color = NoticeColor;
        banner.noticeBack = noticeBack;
        // Starts hidden; RunBanner activates it once saves reports ProgressNotKept, and takes it
        // down after noticeDuration.
        noticeBack.SceneObject.SetActive(false);
        canvasObject.SetActive(true);
        return banner;
    }


    private static Image Panel(World world, Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        Transform box = UIWidgets.Anchored(parent, name, anchor, size);
        Image image = box.SceneObject.AddComponent<Image>();
        image.Color = BackColor;
        // The sprite gets the box's own size, so shape and rectangle agree.
        image.Sprite = new Sprite(name, shape: SpriteShape.RoundedRectangle, size: size);
        image.RaycastTarget = false;
        return image;
    }

}
