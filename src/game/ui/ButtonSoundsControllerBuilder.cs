using MatchRunner.Engine.Core;
using Velto.Toolkit;

/// <summary>Builds the one button-sound controller, clicking with the sound the interface file names, through the
/// effects group so the sound switch silences it.</summary>
public static class ButtonSoundsControllerBuilder
{
    /// <summary>Builds it under <paramref name="parent"/>; a click sound missing from the bank is logged and the buttons stay silent.</summary>
    public static ButtonSoundsController Build(ScreenBuildContext ctx, Transform parent, GameAudio audio)
    {
        SceneObject soundsObject = ctx.World.CreateObject("Button Sounds", parent);
        soundsObject.SetActive(false);
        ButtonSoundsController sounds = soundsObject.AddComponent<ButtonSoundsController>();
        sounds.clickSound = new SFX { clip = audio.Sounds.Find(ctx.Style.Menus.ClickSound, ctx.World.Log), group = audio.Effects };
        soundsObject.SetActive(true);
        return sounds;
    }
}
