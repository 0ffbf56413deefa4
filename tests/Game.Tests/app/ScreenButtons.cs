using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;

namespace MatchRunner.Game.Tests.app;

/// <summary>Finds the screens' buttons the way a player sees them: by name, once their screen's motion has ended.</summary>
internal static class ScreenButtons
{
    /// <summary>The shown, pressable button called <paramref name="name"/> whose screen is fully faded in, else null.</summary>
    public static RectTransform? Tappable(World world, string name) =>
        world.FindAll<Button>().FirstOrDefault(b => b.SceneObject.Name == name && b.IsInteractable() && b.GetComponentInParent<CanvasGroup>() is not { Alpha: < 1f })
            ?.Transform as RectTransform;
}
