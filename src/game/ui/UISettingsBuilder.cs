using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;

/// <summary>Builds the settings popup: a dimmed backdrop that takes every touch, and a card holding, from the top, the
/// title, the "Sound Switch" and "Vibration Switch" rows, the "GDPR Button", the "Close Button" and the version.</summary>
/// <remarks>The card is as tall as its rows; the switches are bound to the screen's setting handlers and the buttons
/// to the consent settings and to closing.</remarks>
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

        float rowHeight = sizes.RowHeight;
        float buttonHeight = sizes.Button.Y;
        float[] rows = [rowHeight, rowHeight, rowHeight, buttonHeight, buttonHeight, layout.VersionSize.Y];
        float height = (2f * sizes.Margin) + rows.Sum() + ((rows.Length - 1) * sizes.Gap);
        var boxSize = new Vector2(sizes.Popup.X, height);
        RectTransform box = UIWidgets.Anchored(root, BoxName, new Vector2(0.5f, 0.5f), boxSize);
        UIWidgets.Panel(style, box, PanelKind.CARD);
        float inner = boxSize.X - (2f * sizes.Margin);
        float[] centres = new float[rows.Length];
        float y = (height / 2f) - sizes.Margin;
        for (int i = 0; i < rows.Length; i++)
        {
            centres[i] = y - (rows[i] / 2f);
            y -= rows[i] + sizes.Gap;
        }

        RectTransform title = UIWidgets.Inside(box, "Title", new Vector2(0f, centres[0]), new Vector2(inner, rowHeight));
        UIWidgets.Localize(UIWidgets.Label(style, title, "Title Text", TextRole.HEADING), MenuKeys.Settings);

        settings.soundsToggle = Switch(style, box, "Sound Switch", centres[1], height, inner, MenuKeys.Sound);
        settings.soundsToggle.OnValueChanged.AddListener(settings.ToggleAudio);
        settings.vibrationToggle = Switch(style, box, "Vibration Switch", centres[2], height, inner, MenuKeys.Vibration);
        settings.vibrationToggle.OnValueChanged.AddListener(settings.ToggleVibrate);

        Button gdpr = UIWidgets.Button(style, UIWidgets.Inside(box, "GDPR Button", new Vector2(0f, centres[3]), new Vector2(inner, buttonHeight)),
            ButtonKind.NEUTRAL, MenuKeys.Privacy, TextRole.SMALL_BUTTON);
        gdpr.OnClick.AddListener(settings.ShowGdpr);
        UIScreenRoot.Clicks(gdpr);
        settings.gdprButton = gdpr.SceneObject;

        Button close = UIWidgets.Button(style, UIWidgets.Inside(box, "Close Button", new Vector2(0f, centres[4]), sizes.Button),
            ButtonKind.PRIMARY, MenuKeys.Close);
        close.OnClick.AddListener(settings.Hide);
        UIScreenRoot.Clicks(close);
        settings.defaultSelectable = close;

        RectTransform version = UIWidgets.Inside(box, "Version", new Vector2(0f, centres[5]), new Vector2(inner, layout.VersionSize.Y));
        settings.version = UIWidgets.Label(style, version, "Version Text", TextRole.SMALL).SceneObject.AddComponent<TextWrapper>();
        return settings;
    }

    private static Toggle Switch(InterfaceStyle style, Transform box, string name, float centre, float boxHeight, float width, string key)
    {
        var anchor = new Vector2(0.5f, (centre + (boxHeight / 2f)) / boxHeight);
        Toggle toggle = UIWidgets.Switch(style, box, name, anchor, width, key, on: true);
        UIScreenRoot.Clicks(toggle);
        return toggle;
    }
}
