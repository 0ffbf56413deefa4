/*
 * Checks the row of section markers against a level whose piece count the test chooses. The nested
 * Row builds a HUD, forces the level, restarts the game and fills the row, in that order. Tests
 * then move the run with EndSection and NextSection, let the markers' animations settle over a
 * number of frames, and read the outcome from animator flags, texts, fill colours and world
 * rectangles. The run's state lives in the fixture's core, and the progression follows it through
 * the controller given to Setup.
 */
using System.Globalization;
using MatchRunner.Engine.Interface;
using MatchRunner.Game.Tests.core;
using Image = MatchRunner.Engine.Interface.Image;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The section row: one marker per piece of the level, the current level number first and the next one on
/// the last marker, filling as sections end and begin, and readable however many pieces the level has.</summary>
public sealed class UILevelSectionsProgressionTests
{
    /// <summary>Frames for every marker's change of look to finish.</summary>
    private const int SettleFrames = 30;

    private sealed class Row
    {
        /// <summary>
        /// The order matters: the forced pieces are on the core before Quit, and InitSections comes
        /// a frame later, so the row is filled from the new level and not from the one the fixture
        /// began with.
        /// </summary>
        public Row(int bodyPieces, bool turns = false)
        {
            Fixture = new HudFixture();
            Progression = UILevelSectionsProgressionBuilder.Build(Fixture.Context, Fixture.CanvasRect);
            Progression.Setup(Fixture.App.Controller);
            CoreDef def = Fixture.App.Core.def!;
            def.GetProgression().useTurn = turns;

            // A finished section stays finished while the markers are looked at.
            def.sectionEndingDuration = float.MaxValue;
            // Names run body0, body1 and so on. Without turns the built level holds two pieces
            // more than are forced here, so 3 give 5.
            Fixture.App.Core.debugForcedLevel = [.. Enumerable.Range(0, bodyPieces).Select(i => TestDefs.Piece("body" + i, 0, 10f))];
            Fixture.App.Controller.Quit();
            Fixture.Frames(1);
            Progression.InitSections();
            Fixture.Frames(SettleFrames);
        }

        public HudFixture Fixture { get; }

        public UILevelSectionsProgression Progression { get; }

        public CoreController Core => Fixture.App.Core;

        /// <summary>The markers as they stand in the row, the start marker first.</summary>
        public List<UISection> Shown() => [Progression.startSection!, .. Progression.sections];

        public void Settle() => Fixture.Frames(SettleFrames);
    }

    /// <summary>
    /// Finds the fill image through the child name the builder gave it; a marker without that child
    /// fails the test with a null reference.
    /// </summary>
    private static Image Fill(UISection marker) => marker.Transform.Find(UILevelSectionsProgressionBuilder.FillName)!.SceneObject.GetComponent<Image>()!;

    [Fact]
    public void Five_sections_give_five_markers_that_fill_as_the_run_passes_them()
    {
        var row = new Row(bodyPieces: 3);
        Assert.Equal(5, row.Core.CurrentLevelPrefabs!.Count);
        Assert.Equal(5, row.Progression.sections.Count);

        row.Core.Go();
        // Two full passes bring the run from section 0 to section 2. The EndSection after the loop
        // finishes that section without leaving it, so marker 2 is both current and complete.
        for (int i = 0; i < 2; i++)
        {
            row.Core.EndSection();
            row.Core.NextSection();
        }

        row.Core.EndSection();
        row.Settle();

        Assert.Equal(2, row.Core.CurrentSectionIndex);
        bool[] current = [false, false, true, false, false];
        bool[] complete = [true, true, true, false, false];
        InterfaceHud look = HudFixture.Style.Hud;
        for (int i = 0; i < 5; i++)
        {
            UISection marker = row.Progression.sections[i];
            Assert.Equal(current[i], marker.anim!.GetBool(UISection.CurrentBool));
            Assert.Equal(complete[i], marker.anim.GetBool(UISection.CompleteBool));
            Assert.Equal(complete[i] ? look.SectionComplete : look.SectionPending, Fill(marker).Color);
        }
    }

    [Fact]
    public void The_row_reads_from_the_current_level_number_to_the_next_one()
    {
        var row = new Row(bodyPieces: 3);
        long level = row.Fixture.App.Controller.GetPlayerLevel();

        List<UISection> shown = row.Shown();
        // The player level is one below the number shown for it: a level of 0 reads 1 on the start
        // marker and 2 on the last.
        Assert.Equal((level + 1).ToString(CultureInfo.InvariantCulture), shown[0].levelTxt!.text);
        Assert.True(shown[0].anim!.GetBool(UISection.CompleteBool));
        Assert.Equal((level + 2).ToString(CultureInfo.InvariantCulture), shown[^1].levelTxt!.text);
        Assert.True(shown[^1].levelCont!.ActiveSelf);
        Assert.All(shown.Skip(1).SkipLast(1), marker => Assert.False(marker.levelCont!.ActiveSelf));
        Assert.True(row.Progression.sections[0].anim!.GetBool(UISection.CurrentBool));
    }

    [Fact]
    public void A_new_level_takes_the_markers_up_again_and_switches_the_rest_off()
    {
        var row = new Row(bodyPieces: 3);
        // Taken as a copy, so the comparison below still has the old markers if InitSections
        // changes the row's own list.
        List<UISection> old = [.. row.Progression.sections];

        row.Core.debugForcedLevel = [TestDefs.Piece("only", 0, 10f)];
        row.Fixture.App.Controller.Quit();
        row.Progression.InitSections();
        row.Settle();

        List<UISection> shown = row.Progression.sections;
        Assert.Equal(3, shown.Count);
        // One forced piece gives 3 sections, so the first 3 of the 5 old markers must come back in
        // their old order and the remaining 2 must be inactive.
        Assert.Equal(old.Take(3), shown);
        Assert.All(old.Skip(3), marker => Assert.False(marker.SceneObject.ActiveSelf));
        Assert.Equal([false, false, true], shown.Select(m => m.levelCont!.ActiveSelf));
    }

    /// <remarks>Long levels (turns add pieces) must still fit the row: no marker may cover another, not even the last,
    /// numbered one grown as the current marker, and the numbered ones keep their full size.</remarks>
    [Theory]
    [InlineData(3, false)]
    [InlineData(23, true)]
    public void Markers_never_cover_each_other_and_numbers_keep_their_size(int bodyPieces, bool turns)
    {
        var row = new Row(bodyPieces, turns);
        int pieces = row.Core.CurrentLevelPrefabs!.Count;
        // A lower bound and not an exact count, since turns can add pieces beyond the body and the
        // two extra ones.
        Assert.True(pieces >= bodyPieces + 2);
        row.Core.Go();
        // One pass fewer than there are pieces stops on the last section, so the numbered end
        // marker is measured while it is current.
        for (int i = 0; i < pieces - 1; i++)
        {
            row.Core.EndSection();
            row.Core.NextSection();
        }

        row.Settle();
        Assert.True(row.Progression.sections[^1].anim!.GetBool(UISection.CurrentBool));

        List<UISection> shown = row.Shown();
        Rect bounds = ((RectTransform)row.Progression.Transform).GetWorldRect();
        for (int i = 0; i < shown.Count; i++)
        {
            Rect fill = ((RectTransform)Fill(shown[i]).Transform).GetWorldRect();
            // A hundredth of a unit absorbs float rounding at the row's edges; the comparison of
            // neighbours below has no such slack.
            Assert.True(fill.X >= bounds.X - 0.01f && fill.XMax <= bounds.XMax + 0.01f, $"marker {i} at {fill} leaves the row {bounds}");
            if (i > 0)
            {
                // Neighbours are enough to compare: when each fill ends before the next begins,
                // markers further apart can't meet either.
                Rect before = ((RectTransform)Fill(shown[i - 1]).Transform).GetWorldRect();
                Assert.True(before.XMax <= fill.X, $"marker {i - 1} at {before} covers marker {i} at {fill}");
            }
        }

        Vector2Equal(HudFixture.Style.Hud.NumberedSection, ((RectTransform)shown[^1].Transform).SizeDelta);
        Vector2Equal(HudFixture.Style.Hud.NumberedSection, ((RectTransform)shown[0].Transform).SizeDelta);
    }

    [Fact]
    public void Plain_markers_shrink_only_when_the_row_runs_out_of_room()
    {
        float Plain(Row row) => ((RectTransform)row.Progression.sections[0].Transform).SizeDelta.X;

        float few = Plain(new Row(bodyPieces: 3));
        // 23 body pieces plus the two extra ones make at least 25 markers, which is where the
        // number in the failure message comes from.
        float many = Plain(new Row(bodyPieces: 23, turns: true));

        Assert.Equal(HudFixture.Style.Hud.Section.X, few);
        Assert.True(many < few, $"25 or more markers at {many} should be smaller than 5 at {few}");
    }

    /// <summary>
    /// Compares each axis to 3 decimal places, because sizes that come out of layout arithmetic can
    /// differ in their last digits.
    /// </summary>
    private static void Vector2Equal(System.Numerics.Vector2 expected, System.Numerics.Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
