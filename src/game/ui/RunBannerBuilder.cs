using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the first playable's interface on a 1080x1920 reference canvas, the play canvas that the character's
/// gauge joins; nothing on it catches touches.</summary>
public static class RunBannerBuilder
{
    private static readonly Color TextColor = Color.White;
    private static readonly Color BackColor = new(0.16f, 0.12f, 0.3f, 0.72f);
    private static readonly Color MatchColor = new(1f, 0.45f, 0.65f);
    private static readonly Color NoticeColor = new(1f, 0.85f, 0.3f);

    /// <summary>Smallest share of a label's size that best fit may shrink it to, so long translations stay whole.</summary>
    private const float SmallestFitShare = 0.4f;

    public static RunBanner Build(World world, CoreController core, RunFlow flow, SavedDataController saves, Transform parent)
    {
        SceneObject canvasObject = world.CreateObject("RunBanner", RectTransform.Factory, parent);
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<PlayCanvas>();
        Transform canvas = canvasObject.Transform;
        RunBanner banner = canvasObject.AddComponent<RunBanner>();
        banner.core = core;
        banner.flow = flow;
        banner.saves = saves;
        banner.level = Label(world, Box(world, canvas, "Level", new Vector2(0.5f, 0.95f), new Vector2(600f, 110f)), "Level", 64);
        banner.score = Label(world, Box(world, canvas, "Score", new Vector2(0.88f, 0.95f), new Vector2(220f, 110f)), "Score", 60);
        Image back = Panel(world, canvas, "Message Back", new Vector2(0.5f, 0.8f), new Vector2(900f, 300f));
        banner.messageBack = back;
        banner.message = Label(world, Box(world, back.Transform, "Message", new Vector2(0.5f, 0.68f), new Vector2(880f, 150f)), "Message", 92);
        banner.percent = Label(world, Box(world, back.Transform, "Percent", new Vector2(0.5f, 0.27f), new Vector2(880f, 130f)), "Percent", 84);
        banner.percent.Color = MatchColor;
        Image noticeBack = Panel(world, canvas, "Notice Back", new Vector2(0.5f, 0.1f), new Vector2(1000f, 120f));
        banner.notice = Label(world, Box(world, noticeBack.Transform, "Notice", new Vector2(0.5f, 0.5f), new Vector2(980f, 110f)), "Notice", 52);
        banner.notice.Color = NoticeColor;
        banner.noticeBack = noticeBack;
        noticeBack.SceneObject.SetActive(false);
        canvasObject.SetActive(true);
        return banner;
    }

    private static Transform Box(World world, Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        SceneObject box = world.CreateObject(name + " Box", RectTransform.Factory, parent);
        var rect = (RectTransform)box.Transform;
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        return box.Transform;
    }

    private static Image Panel(World world, Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        Transform box = Box(world, parent, name, anchor, size);
        Image image = box.SceneObject.AddComponent<Image>();
        image.Color = BackColor;
        image.Sprite = new Sprite(name, shape: SpriteShape.RoundedRectangle, size: size);
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(World world, Transform parent, string name, int size)
    {
        SceneObject label = world.CreateObject(name, RectTransform.Factory, parent);
        ((RectTransform)label.Transform).Stretch();
        Text text = label.AddComponent<Text>();
        text.FontSize = size;
        text.BestFit = true;
        text.BestFitMaxSize = size;
        text.BestFitMinSize = (int)(size * SmallestFitShare);
        text.Bold = true;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = TextColor;
        text.RaycastTarget = false;
        return text;
    }
}
