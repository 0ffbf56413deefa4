/*
 * Checks the language bar that LocalizationManager draws, from its labels to a tap that changes
 * the language. Bar calls DrawDebug on each update, a scripted input source supplies the touch,
 * and every World.Step draws the bar anew from the manager's current state.
 */
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Platform;
using MatchRunner.Engine.Rendering;
using Velto.Toolkit.Localization;

namespace Velto.Toolkit.Tests.Localization;

public sealed class LanguageDebugBarTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Draws the manager's language bar every frame, as a debug overlay would.</summary>
    private sealed class Bar : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because Update uses it without a check.
        /// </summary>
        public LocalizationManager? manager;

        protected override void Update() => manager!.DrawDebug();
    }

    [Fact]
    public void The_bar_shows_one_button_per_table_the_current_in_green_and_a_tap_sets_that_language()
    {
        var f = new LocaleFixture(SystemLanguage.English, autoSetLang: true,
            LocaleFixture.Table(SystemLanguage.English, "EN"), LocaleFixture.Table(SystemLanguage.Russian, "RU"));
        f.World.Interface.Screen.SetSize(400, 300);
        var input = new ScriptedInputSource();
        f.World.Input.Source = input;
        f.World.CreateObject("Bar").AddComponent<Bar>().manager = f.Manager;
        f.World.Step(Frame);
        IReadOnlyList<DebugLabel> labels = f.World.Interface.Debug.Labels;

        // Label 0 is the caption, so the table buttons start at index 1 in list order.
        Assert.Equal(["Lang :", "EN", "RU"], labels.Select(l => l.Text));
        Assert.Equal(Color.Green, labels[1].Color);
        Assert.Equal(Color.White, labels[2].Color);

        // The offset of 2 moves the touch from the label's position to a point inside the button.
        Vector2 russian = labels[2].Position + new Vector2(2f, 2f);
        input.TouchDown(0, russian);
        f.World.Step(Frame);
        // Press and release fall in separate frames, so the input is seen first as down and then
        // as up.
        input.TouchUp(0);
        f.World.Step(Frame);

        Assert.Equal(SystemLanguage.Russian, f.Manager.CurrentLocale?.language);
        // The colours are chosen while drawing, so one more frame is needed before the Russian
        // label turns green.
        f.World.Step(Frame);
        Assert.Equal(Color.Green, f.World.Interface.Debug.Labels[2].Color);
    }
}
