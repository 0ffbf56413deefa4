using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Desktop.Layout;

/// <summary>Tells a world the size of the screen it is shown on: its cameras' aspect and its interface's screen.</summary>
/// <remarks>The window calls it every frame with its play area; headless runs use a phone-sized screen.</remarks>
public static class ScreenFitting
{
    /// <summary>The screen headless runs pretend to have: a phone held upright, as the interface is designed.</summary>
    public static readonly PlayArea HeadlessScreen = new(1080, 1920);

    public static void Fit(World world, PlayArea area)
    {
        float aspect = area.Width / (float)area.Height;
        IReadOnlyList<Camera> cameras = RenderScene.Of(world).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            cameras[i].aspect = aspect;
        }

        world.Interface.Screen.SetSize(area.Width, area.Height);
    }
}
