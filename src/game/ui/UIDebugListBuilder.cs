/*
 * Builds the popup that UIDebug fills with sections or cohorts, and stores its parts in UIDebug's
 * three searchResult fields: the column that receives entries, the template they are copied from,
 * and the menu that shows and hides them. Build lays out the box, and calls Column for the
 * scrolling content and EntryTemplate for the entry. UIDebug must exist beforehand, and it adds
 * and destroys the entries itself each time a list opens.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Layout;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

/// <summary>Builds the overlay's list popup: a dimmed backdrop, a box with a scrolling column of entries, the close
/// button, and the entry template the overlay copies for every section or cohort.</summary>
public static class UIDebugListBuilder
{
    public const string MenuName = "Debug List";
    /// <summary>
    /// Passed to the popup animation as well as to the box, so both must keep using this one name.
    /// </summary>
    public const string BoxName = "Debug List Box";
    public const string ContentName = "Debug List Content";
    public const string EntryName = "Debug List Entry";
    public const string CloseButtonName = "Close Button";

    /// <summary>Smallest share of its size an entry's label may shrink to, so long cohort names stay whole.</summary>
    private const float SmallestFitShare = 0.5f;

    /// <summary>
    /// Anchor and pivot of the column: its top-left corner stays put while its height changes.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static UIMenu Build(InterfaceStyle style, Transform parent, UIDebug debug)
    {
        DebugOverlayStyle look = style.Debug;
        float gap = style.Sizes.Gap;
        RectTransform root = UIWidgets.Covering(parent, MenuName);
        // Off and fully transparent, so switching on the overlay's root does not reveal the list;
        // it waits for Show.
        root.SceneObject.SetActive(false);
        root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UIWidgets.Panel(style, UIWidgets.Covering(root, "Debug List Backdrop"), PanelKind.DIM);
        RectTransform box = UIWidgets.Inside(root, BoxName, Vector2.Zero, look.ListBox);
        UIWidgets.Panel(style, box, PanelKind.POPUP);

        // With a box of 600 by 800, a button height of 80 and a gap of 20, the viewport is 560 by
        // 660. Raising its centre by 50 leaves 20 free above it and 120 below for the close
        // button.
        var viewportSize = new Vector2(look.ListBox.X - (2f * gap), look.ListBox.Y - look.Button.Y - (3f * gap));
        RectTransform viewport = UIWidgets.Inside(box, "Debug List Viewport", new Vector2(0f, (look.Button.Y + gap) / 2f), viewportSize);
        // The panel takes touches itself, so a drag that begins between entries still reaches the
        // scroll area.
        UIWidgets.Panel(style, viewport, PanelKind.CARD).RaycastTarget = true;
        viewport.SceneObject.AddComponent<RectMask>();
        ScrollRect scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Content = Column(style, viewport, viewportSize.X);
        debug.searchResultList = scroll.Content.SceneObject;
        // The template hangs under the popup's root and not in the column, because
        // ClearSearchResult destroys every child of the column.
        debug.searchResultButtonPrefab = EntryTemplate(style, root, viewportSize.X);

        RectTransform close = UIWidgets.Inside(box, CloseButtonName, new Vector2(0f, (gap + look.Button.Y - look.ListBox.Y) / 2f), look.Button);
        UIMenu menu = root.SceneObject.AddComponent<UIMenu>();
        UIWidgets.Button(style, close, ButtonKind.SECONDARY, DebugKeys.Close, TextRole.SMALL_BUTTON).OnClick.AddListener(menu.Hide);

        Animator animator = root.SceneObject.AddComponent<Animator>();
        animator.controller = UIMenuAnimations.Popup(style.Motion, BoxName);
        // The game sets the time scale to 0 while the quit question is asked; unscaled time keeps
        // this animation moving even then.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        menu.Configure(animator, closesOnBack: true);
        debug.searchResultMenu = menu;
        return menu;
    }

    /// <summary>The column the entries are stacked in, growing downward from the viewport's top as they are added.</summary>
    private static RectTransform Column(InterfaceStyle style, RectTransform viewport, float width)
    {
        // Starts with no height; FitContent below sizes it to its entries.
        RectTransform content = UIWidgets.Anchored(viewport, ContentName, TopLeft, new Vector2(width, 0f));
        content.Pivot = TopLeft;
        content.AnchoredPosition = Vector2.Zero;
        VerticalLayoutGroup column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        float gap = style.Sizes.Gap;
        column.Padding = new Padding(gap, gap, gap, gap);
        column.Spacing = gap / 2f;
        // Fits each entry to the column's width less the padding: entries made 560 wide become 520
        // with a gap of 20.
        column.ControlChildCrossSize = true;
        column.FitContent = true;
        return content;
    }

    /// <summary>One entry, kept switched off under the popup: a button with a rich-text label the overlay writes.</summary>
    private static Button EntryTemplate(InterfaceStyle style, RectTransform root, float width)
    {
        RectTransform holder = UIWidgets.Covering(root, "Debug List Templates");
        // The holder is switched off, not the entry, so the template stays hidden while copies
        // placed in the column are active at once.
        holder.SceneObject.SetActive(false);
        RectTransform entry = UIWidgets.Inside(holder, EntryName, Vector2.Zero, new Vector2(width, style.Debug.EntryHeight));
        Image back = UIWidgets.Picture(entry, style.Palette.SecondaryButton, SpriteShape.RoundedRectangle, catchesTouches: true);
        RectTransform labelBox = UIWidgets.Inside(entry, EntryName + " Label Box", Vector2.Zero, entry.SizeDelta * style.Sizes.LabelInset);
        SceneObject labelObject = root.World!.CreateObject(EntryName + " Label", RectTransform.Factory, labelBox);
        ((RectTransform)labelObject.Transform).Stretch();
        // AddSearchResult looks for a RichText among the entry's descendants; with another text
        // type the entries would stay unlabelled.
        RichText label = labelObject.AddComponent<RichText>();
        label.FontSize = style.Fonts.SmallButton;
        label.BestFit = true;
        label.BestFitMaxSize = style.Fonts.SmallButton;
        // The cast drops the fraction, so a font size of 25 gives a minimum of 12.
        label.BestFitMinSize = (int)(style.Fonts.SmallButton * SmallestFitShare);
        label.Bold = true;
        label.Color = style.Palette.Text;
        label.Alignment = TextAnchor.MiddleLeft;
        // Presses on the label must pass to the picture behind it, which is the button's target.
        label.RaycastTarget = false;
        Button button = entry.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        return button;
    }
}
