using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Layout;
using MatchRunner.Engine.Interface.Typography;

/// <summary>Builds the settings popup: a dimmed backdrop that takes every touch, and a box holding, from the top, the
/// title, the "Sound Switch" and "Vibration Switch" rows, the "GDPR Button", the "Close Button" and the version.</summary>
/// <remarks>The box stacks the rows it shows and is as tall as they are, so the rows close up and the box shrinks while
/// the consent button is hidden; it is opaque, so the menu behind never shows through its text. The switches are bound
/// to the screen's setting handlers and the buttons to the consent settings and to closing.</remarks>
public static class UISettingsBuilder
{
    public const string BoxName = "Settings Box";

    /// <summary>Builds the popup under <paramref name="parent"/>, switched off until it is opened.</summary>
    public static UISettings Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceSizes sizes = style.Sizes;
        InterfaceMenus layout = style.Menus;
        UISettings settings = UIScreenRoot.Make<UISettings>(parent, "Settings", UIMenuAnimations.Popup(style.Motion, BoxName), closesOnBack: true);
        Transform root = settings.Transform;
        UIWidgets.Panel(style, UIWidgets.Covering(root, "Backdrop"), PanelKind.DIM);

        RectTransform box = UIWidgets.Anchored(root, BoxName, UIWidgets.Middle, new Vector2(sizes.Popup.X, sizes.Popup.Y));
        UIWidgets.Panel(style, box, PanelKind.SOLID_POPUP);
        VerticalLayoutGroup rows = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new Padding(sizes.Margin, sizes.Margin, sizes.Margin, sizes.Margin);
        rows.Spacing = sizes.Gap;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        rows.FitContent = true;
        float inner = sizes.Popup.X - (2f * sizes.Margin);

        RectTransform title = UIWidgets.Inside(box, "Title", Vector2.Zero, new Vector2(inner, sizes.RowHeight));
        UIWidgets.Localize(UIWidgets.Label(style, title, "Title Text", TextRole.HEADING), MenuKeys.Settings);

        settings.soundsToggle = Switch(style, box, "Sound Switch", inner, MenuKeys.Sound);
        settings.soundsToggle.OnValueChanged.AddListener(settings.ToggleAudio);
        settings.vibrationToggle = Switch(style, box, "Vibration Switch", inner, MenuKeys.Vibration);
        settings.vibrationToggle.OnValueChanged.AddListener(settings.ToggleVibrate);

        Button gdpr = UIWidgets.Button(style, UIWidgets.Inside(box, "GDPR Button", Vector2.Zero, new Vector2(inner, sizes.Button.Y)),
            ButtonKind.NEUTRAL, MenuKeys.Privacy, TextRole.SMALL_BUTTON);
        gdpr.OnClick.AddListener(settings.ShowGdpr);
        UIScreenRoot.Clicks(gdpr);
        settings.gdprButton = gdpr.SceneObject;
        gdpr.SceneObject.AddComponent<UILayoutRow>();

        Button close = UIWidgets.Button(style, UIWidgets.Inside(box, "Close Button", Vector2.Zero, sizes.Button), ButtonKind.PRIMARY, MenuKeys.Close);
        close.OnClick.AddListener(settings.Hide);
        UIScreenRoot.Clicks(close);
        settings.defaultSelectable = close;

        RectTransform version = UIWidgets.Inside(box, "Version", Vector2.Zero, new Vector2(inner, layout.VersionSize.Y));
        settings.version = UIWidgets.Label(style, version, "Version Text", TextRole.SMALL).SceneObject.AddComponent<TextWrapper>();
        rows.Rebuild();
        return settings;
    }

    private static Toggle Switch(InterfaceStyle style, Transform box, string name, float width, string key)
    {
        Toggle toggle = UIWidgets.Switch(style, box, name, UIWidgets.Middle, width, key, on: true);
        UIScreenRoot.Clicks(toggle);
        return toggle;
    }
}
