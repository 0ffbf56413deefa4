/*
 * Tests of how the runner takes turns, from entering the zone to running down the next piece. Most
 * build a short level with the fixture, run frames until the mover's turning flag goes on and off
 * again, and then compare heading and position with the section that follows. One test calls the
 * mover directly with a hand-made turn, and the last checks the angle wrapping that the heading
 * checks rely on.
 */
using System.Numerics;

namespace MatchRunner.Game.Tests.gameplay;

public class TurnTests
{
    private const float Depth = 6f;

    [Theory]
    [InlineData(new[] { 1f }, new[] { 90f })]
    [InlineData(new[] { -1f }, new[] { -90f })]
    [InlineData(new[] { 1f, -1f }, new[] { 90f, 0f })]
    [InlineData(new[] { -1f, 1f, -1f }, new[] { -90f, 0f, -90f })]
    public void Each_turn_bends_the_heading_by_exactly_its_angle_and_ends_on_the_next_piece(float[] sides, float[] headings)
    {
        var body = new List<Section>();
        foreach (float side in sides)
        {
            // Each turn is followed by a straight piece, so turn i sits at section 2i + 1 and its
            // follower at 2i + 2, behind the level's first section.
            body.Add(RunnerFixture.Turn(side, Depth));
            body.Add(RunnerFixture.Piece("after", 12f));
        }

        RunnerFixture f = new RunnerFixture("A", [.. body]).Start();
        MovePlayer mover = f.Player.movePlayer!;
        for (int i = 0; i < sides.Length; i++)
        {
            bool vertiBefore = mover.verti;
            // Waiting for the flag to rise first matters: it is also false before the turn, so
            // waiting only for false would return at once.
            f.RunUntil(() => mover.IsTurning);
            f.RunUntil(() => !mover.IsTurning);
            Assert.Equal(!vertiBefore, mover.verti);
            Assert.Equal(headings[i], MovePlayer.WrapAngle(f.Runner.EulerAngles.Y), 3);

            // The next piece starts at the turn's end mark: the runner now runs down its centre line.
            Section next = f.Core.CurrentSections![(2 * i) + 2];
            Vector3 local = next.Transform.InverseTransformPoint(f.Runner.Position);
            // With a depth of 6 the runner may be 0.06 + 0.02 = 0.08 off the centre line.
            Assert.InRange(local.X, -0.01f * Depth - 0.02f, 0.01f * Depth + 0.02f);
            Assert.InRange(local.Z, -0.5f, 0.5f);
            Assert.Equal(headings[i], MovePlayer.WrapAngle(next.Transform.EulerAngles.Y), 3);
        }

        f.RunUntil(() => f.Player.Win);
    }

    [Fact]
    public void Entering_a_turn_zone_twice_starts_one_turn()
    {
        RunnerFixture f = new RunnerFixture("A", RunnerFixture.Turn(1f, Depth), RunnerFixture.Piece("after")).Start();
        MovePlayer mover = f.Player.movePlayer!;
        // Waits for a finished turn. The second condition is needed because IsTurning is also
        // false before the turn begins.
        f.RunUntil(() => !mover.IsTurning && !mover.verti);
        TurnZone zone = f.Core.CurrentSections![1].GetComponentInChildren<TurnZone>()!;
        Assert.True(zone.isTurn);
        int turns = 0;
        // Subscribed after the real turn, so it counts only what the second entry sets off.
        f.Player.GetComponentInChildren<TurnZoneHandler>()!.onTurn += _ => turns++;
        f.Runner.Position = zone.Transform.Position;
        f.Frames(2);
        Assert.Equal(0, turns);
        Assert.False(mover.IsTurning);
    }

    [Fact]
    public void A_turn_whose_end_shares_the_measured_coordinate_never_progresses()
    {
        var f = new RunnerFixture("A", RunnerFixture.Piece("body")).Start();
        Section flat = RunnerFixture.Piece("flat", 10f);
        Section copy = f.World.Instantiate(flat);
        // The end mark is moved sideways only, to x 5 and z 0, while still facing a quarter turn
        // away. Along z there is then no distance to measure progress by.
        copy.endLevel!.LocalPosition = new Vector3(5f, 0f, 0f);
        copy.endLevel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        MovePlayer mover = f.Player.movePlayer!;
        mover.OnTurn(copy);
        f.Frames(10);
        // After ten frames the turn is still running and the heading still 0: it neither completes
        // nor jumps to its end angle.
        Assert.True(mover.IsTurning);
        Assert.Equal(0f, MovePlayer.WrapAngle(f.Runner.EulerAngles.Y), 3);
    }

    /// <summary>
    /// Whole turns are dropped, so 540 gives 180, and 270 becomes -90. Negative input isn't folded
    /// the same way: -270 stays -270 and doesn't become 90, so callers can't count on a range of
    /// -180 to 180.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(180f, 180f)]
    [InlineData(540f, 180f)]
    [InlineData(-90f, -90f)]
    [InlineData(-270f, -270f)]
    public void WrapAngle_keeps_the_sign_of_the_remainder(float angle, float expected) =>
        Assert.Equal(expected, MovePlayer.WrapAngle(angle));
}
