/*
 * Drives the hidden debug overlay with simulated taps, holds and frames, and checks what each
 * control does to the running game. Every test makes its own DebugFixture and, apart from the
 * long-press one, calls OpenLocked to reach the password panel or OpenUnlocked to reach the cheats
 * panel before tapping a control by its builder name. Picks that rebuild the level are judged by
 * game.Warmups rising by exactly one and by the state left in game.Core. Panels are looked up by
 * name through game.Shows, so a renamed or reparented object breaks the checks as surely as
 * changed behaviour does.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;
using Velto.Toolkit.ABTests;

namespace MatchRunner.Game.Tests.ui;

public class UIDebugTests
{
    [Fact]
    public void Quick_taps_on_the_hidden_toggle_open_the_free_panel_and_the_password_entry()
    {
        var game = new DebugFixture();
        Assert.False(game.Shows(UIDebugBuilder.OverlayName));

        game.OpenLocked();

        Assert.True(game.Shows(UIDebugBuilder.OverlayName));
        Assert.True(game.Shows(UIDebugBuilder.PasswordPanelName));
        Assert.False(game.Shows(UIDebugBuilder.CheatsPanelName));
        // The version part is fixed text, while the cohort is read back from the bridge, so the
        // check holds whichever cohort the fixture's player was put in.
        Assert.Equal("Version : 2.4.1-17-local-abc\n A/B Cohort : " + game.Bridge.GetPlayerCohort(), game.Debug.infos!.text);
    }

    /// <summary>Frames the finger stays on the hold area (the design holds for two seconds).</summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(130, true)]
    public void A_long_press_on_the_hold_area_opens_the_overlay_still_locked(int framesDown, bool opens)
    {
        var game = new DebugFixture();

        // The finger goes down at the centre of the hold area and stays there; 100 and 130 frames
        // fall on either side of the hold time, so the threshold must lie between them.
        game.Input.TouchDown(0, game.Named(UIDebugBuilder.HoldName).GetScreenRect().Center);
        game.Frames(framesDown);
        game.Input.TouchUp(0);
        // One more frame lets the release be handled. The check comes after it, so the test does
        // not tell whether the overlay opened during the hold or on lifting.
        game.Frames(1);

        Assert.Equal(opens, game.Shows(UIDebugBuilder.PasswordPanelName));
        Assert.False(game.Shows(UIDebugBuilder.CheatsPanelName));
    }

    /// <summary>The environment's word, if any, and which word then unlocks; a refused one leaves the design's word.</summary>
    [Theory]
    [InlineData(null, DebugFixture.DesignWord, "wxyz", false)]
    [InlineData("wxyz", "wxyz", DebugFixture.DesignWord, false)]
    [InlineData("WXYZ", DebugFixture.DesignWord, "WXYZ", true)]
    [InlineData("wxy", DebugFixture.DesignWord, "wxy", true)]
    [InlineData("wxyzq", DebugFixture.DesignWord, "wxyzq", true)]
    [InlineData("wx1z", DebugFixture.DesignWord, "wx1z", true)]
    [InlineData("wéyz", DebugFixture.DesignWord, "wéyz", true)]
    public void The_environment_may_replace_the_password_with_a_valid_word(string? variable, string unlocking, string refused, bool warned)
    {
        // In these cases only four plain lowercase letters replace the design's word: capitals,
        // three or five letters, a digit and an accented letter are all turned down. When "wxyz"
        // is accepted the design's word stops working, so there is one valid word at a time.
        var game = new DebugFixture(variable);
        game.OpenLocked();

        // The wrong word goes first, while the overlay is still locked, to show that it leaves the
        // password panel up and the cheats hidden.
        game.EnterPassword(refused);
        Assert.True(game.Shows(UIDebugBuilder.PasswordPanelName));
        Assert.False(game.Shows(UIDebugBuilder.CheatsPanelName));

        // One erasure per character typed, five for "wxyzq", clears the entry so that the right
        // word is not added to the end of the wrong one.
        game.ErasePassword(refused.Length);
        game.EnterPassword(unlocking);
        Assert.True(game.Shows(UIDebugBuilder.CheatsPanelName));
        Assert.False(game.Shows(UIDebugBuilder.PasswordPanelName));

        IReadOnlyList<string> warnings = game.Sink.Messages(LogLevel.Warning);
        // A malformed value is reported in exactly one warning that names the variable. An absent
        // or valid value gives none.
        Assert.Equal(warned ? 1 : 0, warnings.Count(w => w.Contains(DebugPassword.EnvironmentVariable, StringComparison.Ordinal)));
        // Entries of every level are searched, not just the warnings, and case is ignored: neither
        // the design's word nor the environment's value may reach the log, even in the message
        // that refuses it.
        foreach (LogEntry line in game.Sink.Entries)
        {
            Assert.DoesNotContain(DebugFixture.DesignWord, line.Message, StringComparison.OrdinalIgnoreCase);
            // Without a variable there is no value to search for, and the null must not reach the
            // string check.
            if (variable is not null)
            {
                Assert.DoesNotContain(variable, line.Message, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    [Fact]
    public void A_section_picked_from_the_list_makes_the_next_level_and_only_that_one()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();

        game.Tap(UIDebugBuilder.SectionsButtonName);
        game.Frames(1);
        Assert.True(game.Shows(UIDebugListBuilder.MenuName));
        Assert.Equal(["DEFAULT LEVELS", "s0", "s1", "s2"], game.ListEntries());

        // The list labels follow the order of the progression's sections, so index 2 is the entry
        // "s2". The warmup count is taken just before the tap, so the rise below belongs to that
        // tap alone.
        Section picked = game.Defs.Progression.sections[2];
        int warmups = game.Warmups;
        game.TapEntry("s2");

        Assert.Equal(warmups + 1, game.Warmups);
        // A picked section yields a three-piece level: the initial section, the pick, then the
        // final section.
        Assert.Equal([game.Defs.Progression.initialSection!, picked, game.Defs.Progression.finalSection!], game.Core.CurrentLevelPrefabs!);
        // The forced level is used up by the warmup that builds from it. If it stayed set, the
        // level after this one would be forced too.
        Assert.Null(game.Core.debugForcedLevel);

        // The list is closed and given 30 frames to go away before Quit is tapped underneath it.
        // The level made after quitting has the normally drawn number of pieces, which shows that
        // the pick did not carry over.
        game.Tap(UIDebugListBuilder.CloseButtonName);
        game.Frames(30);
        game.Tap(UIDebugBuilder.QuitButtonName);
        Assert.Equal(DebugFixture.DrawnLevelPieces, game.Core.CurrentLevelPrefabs!.Count);
    }

    [Fact]
    public void Default_levels_drops_a_forced_section_before_it_is_used()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();
        // Set directly, this stands for a pick still waiting to be used. The entry has to clear it
        // before the new level is made; clearing it afterwards would still build that level from
        // the forced section.
        game.Core.debugForcedLevel = [game.Defs.Progression.sections[0]];

        game.Tap(UIDebugBuilder.SectionsButtonName);
        game.TapEntry("DEFAULT LEVELS");

        Assert.Null(game.Core.debugForcedLevel);
        Assert.Equal(DebugFixture.DrawnLevelPieces, game.Core.CurrentLevelPrefabs!.Count);
    }

    [Fact]
    public void The_cohort_list_shows_no_cohort_the_run_cohorts_a_separator_then_those_only_the_features_name()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();

        game.Tap(UIDebugBuilder.CohortsButtonName);
        game.Frames(1);

        // The order matters as well as the content: the run's own cohorts come before the
        // separator, and "[OFF]" marks those known only from the features.
        Assert.Equal(["NO COHORT", "Control", "A", "B", "========================", "[OFF]C", "[OFF]D"], game.ListEntries());
    }

    /// <summary>The entry tapped, the cohort the player is then in, and the features the next level reads.</summary>
    [Theory]
    [InlineData("B", "B", true, false)]
    [InlineData("[OFF]C", "C", false, true)]
    [InlineData("A", "A", false, false)]
    public void A_cohort_picked_from_the_list_is_the_players_for_the_next_level(string entry, string cohort, bool onForB, bool onForC)
    {
        var game = new DebugFixture();
        ABFeaturesController features = game.App.Services.Features;
        game.OpenUnlocked();
        // The answers are ignored here. Asking once under the old cohort means that any answer
        // kept from before the switch would show up as a wrong value in the checks after it.
        features.IsFeatureActive(DebugFixture.OnForB);
        features.IsFeatureActive(DebugFixture.OnForC);
        int warmups = game.Warmups;

        game.Tap(UIDebugBuilder.CohortsButtonName);
        game.TapEntry(entry);

        Assert.Equal(warmups + 1, game.Warmups);
        // The choice must agree in four places: the bridge, the stored preference, the feature
        // answers and the overlay's text. The "[OFF]" prefix is only a label, so "[OFF]C" stores
        // "C".
        Assert.Equal(cohort, game.Bridge.GetPlayerCohort());
        Assert.Equal(cohort, game.World.Application.Preferences.GetString("Velto_PlimsyAdapter_Current_Cohort"));
        Assert.Equal(onForB, features.IsFeatureActive(DebugFixture.OnForB));
        Assert.Equal(onForC, features.IsFeatureActive(DebugFixture.OnForC));
        Assert.EndsWith("A/B Cohort : " + cohort, game.Debug.infos!.text, StringComparison.Ordinal);
        // Picking leaves the list open, so another cohort can be tried without opening it again.
        Assert.True(game.Shows(UIDebugListBuilder.MenuName));
    }

    [Fact]
    public void The_separator_does_nothing_and_the_close_button_hides_the_list()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();
        string before = game.Bridge.GetPlayerCohort();
        game.Tap(UIDebugBuilder.CohortsButtonName);
        int warmups = game.Warmups;

        // The separator is tapped like any entry, yet it must neither restart the level nor store
        // its own text as a cohort.
        game.TapEntry("========================");
        Assert.Equal(warmups, game.Warmups);
        Assert.Equal(before, game.Bridge.GetPlayerCohort());

        game.Tap(UIDebugListBuilder.CloseButtonName);
        // Hiding takes some frames, so the list is checked only after 30 of them. The cheats panel
        // beneath must still be there.
        game.Frames(30);
        Assert.False(game.Shows(UIDebugListBuilder.MenuName));
        Assert.True(game.Shows(UIDebugBuilder.CheatsPanelName));
    }

    /// <summary>A currency cheat and the stored currency after it, starting from 250.</summary>
    [Theory]
    [InlineData(UIDebugBuilder.RichButtonName, 100250)]
    [InlineData(UIDebugBuilder.PoorButtonName, 0)]
    public void The_currency_cheats_change_the_stored_currency(string button, long expected)
    {
        var game = new DebugFixture();
        // The 250 makes the two cheats distinguishable: one adds 100000 to what is there, giving
        // 100250, while the other sets the total to 0 whatever it was.
        game.App.App.WinCurrencies(250);
        game.OpenUnlocked();

        game.Tap(button);

        Assert.Equal(expected, game.App.App.GetCurrencies());
    }

    [Fact]
    public void Next_level_then_reset_data_moves_the_stored_level_and_brings_it_back()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();

        game.Tap(UIDebugBuilder.LevelUpButtonName);
        Assert.Equal(1, game.App.App.GetPlayerLevel());
        Assert.Equal(1, game.Core.CurrentLevelIdx);

        // Currency is added first so that the zero after the reset is a real change. The reset
        // must bring back both the stored level and the level the core is running.
        game.Tap(UIDebugBuilder.RichButtonName);
        game.Tap(UIDebugBuilder.ResetButtonName);
        Assert.Equal(0, game.App.App.GetPlayerLevel());
        Assert.Equal(0, game.App.App.GetCurrencies());
        Assert.Equal(0, game.Core.CurrentLevelIdx);
    }

    [Fact]
    public void Finish_puts_the_character_at_the_end_of_the_next_to_last_piece()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();
        // The run is started and given a few frames so that the sections and the character read
        // below belong to a level in play.
        game.App.App.Go();
        game.Frames(5);

        game.Tap(UIDebugBuilder.FinishButtonName);

        List<Section> built = game.Core.CurrentSections!;
        // Counting from the end picks the last piece but one; in a level of five pieces that is
        // index 3.
        Transform end = built[^2].endLevel!;
        Transform runner = game.Core.CurrentPlayer!.Runner;
        // The character may stand up to one unit past the end marker but never short of it, and
        // sideways it must match to three decimals.
        Assert.InRange(runner.Position.Z - end.Position.Z, 0f, 1f);
        Assert.Equal(end.Position.X, runner.Position.X, 3);
    }

    [Fact]
    public void The_interface_switch_hides_the_game_interface_but_not_the_overlay()
    {
        var game = new DebugFixture();
        game.OpenLocked();
        // The password has not been entered, so this also shows that the interface switch works
        // while the cheats are locked.
        CanvasGroup overlay = game.Named(UIDebugBuilder.RootName).SceneObject.GetComponent<CanvasGroup>()!;

        game.Tap(UIDebugBuilder.InterfaceSwitchName);
        Assert.Equal(0f, game.Interface.Alpha);
        // The switch sets the alpha of the whole interface to 0. Ignoring parent groups keeps the
        // overlay visible and its switch usable; without it nothing would be left to tap to bring
        // the interface back.
        Assert.True(overlay.IgnoreParentGroups);

        game.Tap(UIDebugBuilder.InterfaceSwitchName);
        Assert.Equal(1f, game.Interface.Alpha);
    }

    [Fact]
    public void The_debug_close_button_closes_the_overlay()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();

        game.Tap(UIDebugBuilder.CloseButtonName);

        Assert.False(game.Shows(UIDebugBuilder.OverlayName));
        // The toggle keeps its own visible flag, which must follow the button so that it does not
        // go on reporting a closed overlay as open.
        Assert.False(game.Debug.GetComponent<Velto.Toolkit.UI.UIDebugToggle>()!.IsVisible);
    }

    [Fact]
    public void Every_button_of_the_open_overlay_is_on_screen_and_none_overlaps_another()
    {
        var game = new DebugFixture();
        game.OpenUnlocked();
        // Unlocking hides the password panel, so it is switched back on to measure the buttons of
        // both panels together. The frame after it lets the layout settle.
        game.Named(UIDebugBuilder.PasswordPanelName).SceneObject.SetActive(true);
        game.Frames(1);

        // The rectangle starts at zero, so its width and height also serve as the largest allowed
        // x and y.
        var screen = new Rect(0f, 0f, 1080f, 1920f);
        List<(string Name, Rect Area)> buttons = game.World.FindAll<Selectable>()
            .Where(b => b.SceneObject.ActiveInHierarchy)
            .Select(b => (b.Name, ((RectTransform)b.Transform).GetScreenRect()))
            .ToList();
        // A minimum count keeps the loops below from passing on an empty or half-built overlay;
        // the message lists what was found.
        Assert.True(buttons.Count >= 12, string.Join(", ", buttons.Select(b => b.Name)));
        foreach ((string name, Rect area) in buttons)
        {
            Assert.True(area.X >= 0f && area.Y >= 0f && area.XMax <= screen.Width && area.YMax <= screen.Height, $"{name} at {area} leaves the screen");
            // Every button is compared with every other. The name test skips a button's comparison
            // with itself, so it relies on the names being distinct.
            foreach ((string other, Rect otherArea) in buttons)
            {
                Assert.False(name != other && area.Overlaps(otherArea), $"{name} at {area} overlaps {other} at {otherArea}");
            }
        }
    }
}
