/*
 * Puts the bot on small hand-made track sections and judges its steering by how the run ends. Each
 * test describes one body section with pick-ups, hazards or a moving platform; Play builds it,
 * hands the input to the bot and steps until the character wins or dies. The tests then read the
 * outcome, and for pick-ups the final gauge value.
 */
using MatchRunner.Game.Tests.gameplay;

namespace MatchRunner.Game.Tests.bot;

public class AutoPlayerChoiceTests
{
    /// <summary>
    /// The bot is created after Start, once the fixture has its world and core. Stopping on a death
    /// as well as a win lets a bad run end at once, and the caller's asserts tell which it was.
    /// </summary>
    private static RunnerFixture Play(string goal, SectionFileData body)
    {
        RunnerFixture f = new RunnerFixture(goal, RunnerFixture.Build(body)).Start();
        f.World.Input.Source = new AutoPlayer(f.World, f.Core);
        f.RunUntil(() => f.Player.Win || f.Player.isDie);
        return f;
    }

    /// <summary>
    /// The two rows for goal C swap the side of the raising pick-ups yet expect the same 85, so the
    /// bot must follow the value and not a side. Goal A keeps the first layout and must end low, at
    /// 15.
    /// </summary>
    [Theory]
    [InlineData("C", -1.5f, 85)]
    [InlineData("C", 1.5f, 85)]
    [InlineData("A", -1.5f, 15)]
    public void It_takes_the_pick_ups_that_bring_the_gauge_toward_the_goal(string goal, float raiseSide, int expected)
    {
        RunnerFixture f = Play(goal, new SectionFileData
        {
            Name = "choice",
            Difficulty = 0,
            Length = 40f,
            EndMarker = false,
            Pickups =
            [
                new PickupData { X = raiseSide, Z = 10f, Value = 35 }, new PickupData { X = -raiseSide, Z = 10f, Value = -35 },
                new PickupData { X = raiseSide, Z = 25f, Value = 35 }, new PickupData { X = -raiseSide, Z = 25f, Value = -35 },
            ],
        });

        Assert.True(f.Player.Win);
        Assert.Equal(expected, f.Gender.genderValue);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(-1.5f, 3f)]
    [InlineData(1.5f, 3f)]
    public void It_keeps_clear_of_obstacles(float x, float width)
    {
        // The second obstacle mirrors the first. With x = -1.5 they stand left at z = 12 and right
        // at z = 26, which leaves 14 units of track to change sides; with x = 0 both stand in the
        // middle.
        RunnerFixture f = Play("A", new SectionFileData
        {
            Name = "hazard",
            Difficulty = 0,
            Length = 40f,
            EndMarker = false,
            Hazards =
            [
                new HazardData { X = x, Z = 12f, Width = width, Length = 1f, Kind = HazardKinds.Obstacle },
                new HazardData { X = -x, Z = 26f, Width = width, Length = 1f, Kind = HazardKinds.Obstacle },
            ],
        });

        Assert.True(f.Player.Win);
        Assert.False(f.Player.isDie);
    }

    [Fact]
    public void It_times_a_sliding_bar()
    {
        // The bar starts left of the middle and slides, so where there is room depends on when the
        // character arrives.
        RunnerFixture f = Play("A", new SectionFileData
        {
            Name = "bar",
            Difficulty = 0,
            Length = 40f,
            EndMarker = false,
            Platforms = [new PlatformData { X = -1.5f, Z = 20f, Width = 2f, Length = 1f, MoveX = 3f, Duration = 1.1f }],
        });

        Assert.True(f.Player.Win);
    }

    /// <summary>
    /// The obstacle's place sets how tight the crossing is: at 6 it comes 2.5 units after the first
    /// pick-up at 3.5, and the second pick-up lies at 9; at 7 the gap is 3.5 and the pick-up lies
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(7f)]
    public void It_does_not_cross_in_front_of_an_obstacle_it_cannot_clear_in_time(float obstacleZ)
    {
        // A pick-up draws the character to the right edge, a block stands in the middle just after it, and a pick-up
        // worth more waits on the left behind the block: the way across is shut until the block is passed.
        RunnerFixture f = Play("C", new SectionFileData
        {
            Name = "crossing",
            Difficulty = 0,
            Length = 40f,
            EndMarker = false,
            Pickups = [new PickupData { X = 2.2f, Z = 3.5f, Value = 20 }, new PickupData { X = -2.2f, Z = obstacleZ + 3f, Value = 35 }],
            Hazards = [new HazardData { X = 0f, Z = obstacleZ, Width = 2f, Length = 1f, Kind = HazardKinds.Obstacle }],
        });

        Assert.True(f.Player.Win);
        Assert.False(f.Player.isDie);
    }
}
