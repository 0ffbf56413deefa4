using MatchRunner.Desktop.Hosting;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit;
using Velto.Toolkit.UI;

namespace MatchRunner.Desktop.Sample;

/// <summary>A screen with every kind of interface widget, in the language of the run, to see them drawn together:
/// a settings menu with a counter counting, a gauge filling, switches, a text field, a masked scroll list, buttons and
/// the version, and a popup that opens over it.</summary>
/// <remarks>Laid out on the 1080x1920 reference canvas, like the game's screens; <see cref="SampleLayout"/> says where.</remarks>
public sealed class SampleScreenBuilder : ISceneBuilder
{
    public bool Build(World world, DesktopOptions options)
    {
        SceneObject camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().backgroundColor = SampleLayout.Sky;

        SceneObject services = world.CreateObject("Services");
        LocalizationSceneBuilder.Build(world, services.Transform);
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        string? version = VersionUtils.GetVersionData(world.Application.Resources)?.GetVersionLongName();

        SceneObject canvasObject = world.CreateObject("Sample Screen", RectTransform.Factory);
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        RectTransform menus = SampleWidgets.Covering(canvasObject.Transform, "Menus");
        SampleDirector director = menus.SceneObject.AddComponent<SampleDirector>();
        SampleMenu settings = SampleSettingsMenuBuilder.Build(menus, director, version);
        SampleQuitPopupBuilder.Build(menus, director);
        menus.SceneObject.AddComponent<UIMenusController>().defaultMenu = settings;
        canvasObject.SetActive(true);
        return true;
    }
}
