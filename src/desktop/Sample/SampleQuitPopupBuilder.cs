/*
 * Builds the quit popup as a switched-off object tree under the menus' parent: a menu root, a
 * covering backdrop, and a box holding the two texts and two buttons. The finished menu is handed
 * to the director, which shows it once its delay has passed and hides it when either button is
 * clicked or the story is replayed.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Sample;

/// <summary>The quit popup of the sample screen: a dimmed backdrop that takes every touch, and a box with the question,
/// its explanation and the two answers; the back key closes it.</summary>
internal static class SampleQuitPopupBuilder
{
    /// <summary>
    /// Used twice, as the name of the box object and as the argument to the popup animations, so
    /// both uses must keep sharing this constant.
    /// </summary>
    public const string BoxName = "Popup Box";

    /// <summary>Builds the popup under <paramref name="parent"/>, switched off until it is shown.</summary>
    public static SampleMenu Build(Transform parent, SampleDirector director)
    {
        RectTransform root = SampleWidgets.Covering(parent, "Quit Popup");
        // Switched off before the components and children are added, so the popup stays hidden
        // until the director calls Show; Replay tests this same flag before it hides the popup.
        root.SceneObject.SetActive(false);
        SampleMenu popup = SampleSettingsMenuBuilder.Menu(root, UIMenuAnimations.Popup(SampleMenuAnimations.Motion, BoxName), closesOnBack: true);
        SampleWidgets.Picture(SampleWidgets.Covering(root, "Backdrop"), SampleLayout.BackdropColor, SpriteShape.Rectangle, catchesTouches: true);

        // Offsets below count from this box's centre: Yes at -200 and 340 wide spans -370 to -30,
        // No spans 30 to 370, which leaves 60 between them.
        RectTransform box = SampleWidgets.OnCanvas(root, BoxName, SampleLayout.PopupCentre, SampleLayout.PopupSize);
        SampleWidgets.Picture(box, SampleLayout.PopupColor, SpriteShape.RoundedRectangle, catchesTouches: true);
        RectTransform titleBox = SampleWidgets.Inside(box, "Popup Title Box", SampleLayout.PopupTitleOffset, SampleLayout.PopupTitleSize);
        SampleWidgets.Localize(SampleWidgets.Label(titleBox, "Popup Title", SampleLayout.PopupTitleFontSize, SampleLayout.PopupTitleColor,
            TextAnchor.MiddleCenter), SampleKeys.QuitTitle);
        RectTransform messageBox = SampleWidgets.Inside(box, "Popup Message Box", SampleLayout.PopupMessageOffset, SampleLayout.PopupMessageSize);
        SampleWidgets.Localize(SampleWidgets.Label(messageBox, "Popup Message", SampleLayout.PopupMessageFontSize, SampleLayout.PopupMessageColor,
            TextAnchor.MiddleCenter, bold: false), SampleKeys.QuitMessage);

        RectTransform yes = SampleWidgets.Inside(box, "Yes Button", SampleLayout.YesOffset, SampleLayout.PopupButtonSize);
        SampleWidgets.Button(yes, SampleLayout.YesColor, SampleKeys.Yes, SampleLayout.PopupButtonFontSize).OnClick.AddListener(director.ClosePopup);
        RectTransform no = SampleWidgets.Inside(box, "No Button", SampleLayout.NoOffset, SampleLayout.PopupButtonSize);
        SampleWidgets.Button(no, SampleLayout.NoColor, SampleKeys.No, SampleLayout.PopupButtonFontSize).OnClick.AddListener(director.ClosePopup);
        // Without this assignment the director's null checks would skip both showing and closing,
        // and the popup would never open.
        director.Popup = popup;
        return popup;
    }
}
