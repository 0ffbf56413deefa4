using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using MatchRunner.Engine.Interface.Typography;

/// <summary>Builds the quit question: a dimmed backdrop that takes every touch, and a pale box with the question, what
/// leaving costs, and the "Yes Button" and "No Button" side by side at its foot.</summary>
public static class UIConfirmPopupBuilder
{
    public const string BoxName = "Popup Box";

    /// <summary>Builds the popup under <paramref name="parent"/>, switched off until it is asked.</summary>
    public static UIConfirmPopup Build(ScreenBuildContext ctx, Transform parent)
    {
        InterfaceStyle style = ctx.Style;
        InterfaceSizes sizes = style.Sizes;
        UIConfirmPopup popup = UIScreenRoot.Make<UIConfirmPopup>(parent, "Quit Popup", UIMenuAnimations.Popup(style.Motion, BoxName), closesOnBack: true);
        Transform root = popup.Transform;
        UIWidgets.Panel(style, UIWidgets.Covering(root, "Backdrop"), PanelKind.DIM);

        Vector2 boxSize = sizes.Popup;
        RectTransform box = UIWidgets.Anchored(root, BoxName, new Vector2(0.5f, 0.5f), boxSize);
        UIWidgets.Panel(style, box, PanelKind.POPUP);
        float inner = boxSize.X - (2f * sizes.Margin);
        float top = (boxSize.Y / 2f) - sizes.Margin;
        float bottom = (-boxSize.Y / 2f) + sizes.Margin;

        RectTransform title = UIWidgets.Inside(box, "Title", new Vector2(0f, top - (sizes.RowHeight / 2f)), new Vector2(inner, sizes.RowHeight));
        UIWidgets.Localize(UIWidgets.Label(style, title, "Title Text", TextRole.HEADING, color: style.Palette.TextOnLight), MenuKeys.QuitTitle);

        float buttonHeight = sizes.Button.Y;
        float messageTop = top - sizes.RowHeight - sizes.Gap;
        float messageBottom = bottom + buttonHeight + sizes.Gap;
        RectTransform message = UIWidgets.Inside(
            box, "Message", new Vector2(0f, (messageTop + messageBottom) / 2f), new Vector2(inner, messageTop - messageBottom));
        Text messageText = UIWidgets.Label(style, message, "Message Text", TextRole.BODY, color: style.Palette.TextOnLight);
        UIWidgets.Localize(messageText, MenuKeys.QuitMessage);

        var buttonSize = new Vector2((inner - sizes.Gap) / 2f, buttonHeight);
        float buttonY = bottom + (buttonHeight / 2f);
        float buttonX = (buttonSize.X + sizes.Gap) / 2f;
        popup.confirmButton = Answer(style, box, "Yes Button", new Vector2(-buttonX, buttonY), buttonSize, ButtonKind.DANGER, MenuKeys.Yes);
        popup.cancelButton = Answer(style, box, "No Button", new Vector2(buttonX, buttonY), buttonSize, ButtonKind.PRIMARY, MenuKeys.No);

        // Enter answers no: quitting loses the run, so it takes a deliberate press.
        popup.defaultSelectable = popup.cancelButton;
        return popup;
    }

    private static Button Answer(InterfaceStyle style, Transform box, string name, Vector2 offset, Vector2 size, ButtonKind kind, string key)
    {
        Button button = UIWidgets.Button(style, UIWidgets.Inside(box, name, offset, size), kind, key);
        UIScreenRoot.Clicks(button);
        return button;
    }
}
