/*
 * Plays the game through ScreensFixture and reads the level and score pills as text. Points are
 * added straight to the scene's score controller, and Settle runs before each reading so the
 * display has caught up. The tests compare displayed strings, so a change of wording or number
 * format breaks them.
 */
using MatchRunner.Engine.Interface.Typography;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The in-game display: the level being played, the running score, and both set again on a revive.</summary>
public sealed class CoreGameDisplayTests
{
    private static string TextOf(ScreensFixture run, string name) =>
        run.CoreGame.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == name).Text;

    [Fact]
    public void It_counts_to_the_level_being_played_and_follows_the_score()
    {
        // The stored level index counts from zero, so 4 is shown as "LEVEL 5".
        var run = new ScreensFixture(prepare: record => record.inventory.SetCount(SavedDataTUType.LEVEL_IDX, 4));
        run.Press("Play Button");

        run.Scene.Score.IncScore(30, null, ScoreController.ScoreType.DEFAULT_SCORE);
        run.Scene.Score.IncScore(12, null, ScoreController.ScoreType.DEFAULT_SCORE);
        run.Settle();

        Assert.Equal("LEVEL 5", TextOf(run, "Level Pill Value Text"));
        Assert.Equal("42", TextOf(run, "Score Pill Value Text"));
    }

    [Fact]
    public void A_revive_shows_the_display_again_with_the_score_back_at_zero_until_the_next_gain()
    {
        var run = new ScreensFixture();
        run.Press("Play Button");
        run.Scene.Score.IncScore(30, null, ScoreController.ScoreType.DEFAULT_SCORE);
        run.Settle();
        run.Core.GameOver();
        run.Settle();

        run.Core.Revive();
        run.Settle();

        Assert.Equal(["Core Game"], run.Shown);
        // Only the display goes back to zero. The score keeps its 30 points, so a gain of 5 shows
        // 35.
        Assert.Equal("0", TextOf(run, "Score Pill Value Text"));
        run.Scene.Score.IncScore(5, null, ScoreController.ScoreType.DEFAULT_SCORE);
        run.Settle();
        Assert.Equal("35", TextOf(run, "Score Pill Value Text"));
    }
}
