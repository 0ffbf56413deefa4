using MatchRunner.Engine.Diagnostics;
using MatchRunner.Game.Tests.core;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The button-sound controller as built for the game: the bank's click through the effects group, or silence
/// with a warning when the bank has no such sound.</summary>
public sealed class ButtonSoundsControllerBuilderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_clicks_with_the_named_sound_of_the_bank_through_the_effects_group(bool bankHasSounds)
    {
        AppFixture run = AppFixture.Start();
        GameContent shipped = ContentLoader.LoadShipped().Content!;
        SoundBank bank = bankHasSounds ? SoundBank.Render(shipped.Audio!) : SoundBank.Empty();
        GameAudio audio = GameAudioBuilder.Build(run.World, run.World.CreateObject("Audio").Transform, bank);
        var ctx = new ScreenBuildContext(run.World, shipped.Interface!, run.Controller, run.Core, shipped);

        ButtonSoundsController sounds = ButtonSoundsControllerBuilder.Build(ctx, run.World.CreateObject("Interface").Transform, audio);

        string click = shipped.Interface!.Menus.ClickSound;
        Assert.Same(sounds, ButtonSoundsController.InstanceIn(run.World));
        Assert.Same(audio.Effects, sounds.clickSound!.group);
        Assert.Equal(bankHasSounds ? click : null, sounds.clickSound.clip?.Name);
        Assert.Equal(!bankHasSounds, run.Sink.Contains(LogLevel.Warning, click));
    }
}
