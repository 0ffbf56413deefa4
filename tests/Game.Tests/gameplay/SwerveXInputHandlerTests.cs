/*
 * Checks how SwerveXInputHandler turns finger positions into a lateral target. InputDown sets an
 * anchor and InputMove offsets the target from it, at 96 pixels per unit on the fixture's screen.
 * A world step then holds the target within the limits set by the track or by nearby walls, which
 * is why tests of limits step before they read TargetWorldX.
 */
using System.Numerics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Rendering;

namespace MatchRunner.Game.Tests.gameplay;

public class SwerveXInputHandlerTests
{
    /// <summary>
    /// A drag of 96 pixels is 1920 / 20, exactly one unit. No step is needed, as the target follows
    /// the move event directly.
    /// </summary>
    [Theory]
    [InlineData(96f, 1f)]
    [InlineData(-96f, -1f)]
    [InlineData(48f, 0.5f)]
    [InlineData(0f, 0f)]
    public void A_drag_maps_pixels_to_a_lateral_offset_by_screen_height(float pixels, float expected)
    {
        var f = new SwerveFixture();
        f.Activate();
        f.Drag(500f, 500f + pixels);
        Assert.Equal(expected, f.Handler.TargetWorldX, 4);
        Assert.Equal(pixels, f.Handler.deltaX);
    }

    /// <summary>
    /// The first drag leaves the target at 1, but the object is then put at 0.25. Pressing again
    /// without moving must give 0.25, so that a new touch causes no jump.
    /// </summary>
    [Fact]
    public void A_new_touch_anchors_on_the_actual_offset_not_the_old_target()
    {
        var f = new SwerveFixture();
        f.Activate();
        f.Drag(500f, 596f);
        f.Handler.InputUp();
        f.Lateral.Transform.LocalPosition = new Vector3(0.25f, 0f, 0f);
        f.Handler.InputDown(new Vector3(100f, 100f, 0f));
        f.Handler.InputMove(new Vector3(100f, 100f, 0f));
        Assert.Equal(0.25f, f.Handler.TargetWorldX, 4);
        Assert.Equal(0f, f.Handler.deltaX);
    }

    /// <summary>
    /// Ten units of drag are cut to half the track width of 5, on either side.
    /// </summary>
    [Fact]
    public void Without_walls_the_target_stays_within_half_the_track()
    {
        var f = new SwerveFixture();
        f.Activate();
        f.Drag(500f, 500f + 96f * 10f);
        f.World.Step(f.World.Time.FixedDeltaTime);
        Assert.Equal(2.5f, f.Handler.TargetWorldX, 4);
        f.Drag(500f, 500f - 96f * 10f);
        f.World.Step(f.World.Time.FixedDeltaTime);
        Assert.Equal(-2.5f, f.Handler.TargetWorldX, 4);
    }

    /// <summary>
    /// Each step at the limit moves the anchor along with the finger. With the finger at 9 units
    /// and the target held at 2.5, going back one unit gives 1.5 at once. A fixed anchor would
    /// still ask for 8 units and stay at the limit.
    /// </summary>
    [Fact]
    public void Dragging_past_a_limit_then_reversing_moves_back_at_once()
    {
        var f = new SwerveFixture();
        f.Activate();
        f.Handler.InputDown(new Vector3(500f, 100f, 0f));
        f.Handler.InputMove(new Vector3(500f + 96f * 8f, 100f, 0f));
        f.World.Step(f.World.Time.FixedDeltaTime);
        f.Handler.InputMove(new Vector3(500f + 96f * 9f, 100f, 0f));
        f.World.Step(f.World.Time.FixedDeltaTime);
        Assert.Equal(2.5f, f.Handler.TargetWorldX, 4);
        f.Handler.InputMove(new Vector3(500f + 96f * 8f, 100f, 0f));
        Assert.Equal(1.5f, f.Handler.TargetWorldX, 4);
    }

    /// <summary>
    /// Near 1e7 a float still resolves single pixels, so the 96-pixel return counts, though the
    /// result is compared to one decimal only. A NaN position must leave the target as it was.
    /// </summary>
    [Fact]
    public void A_drag_far_outside_the_window_is_held_at_the_limit_and_reverses_at_once()
    {
        var f = new SwerveFixture();
        f.Activate();
        f.Handler.InputDown(new Vector3(500f, 100f, 0f));
        f.Handler.InputMove(new Vector3(1e7f, -1e7f, 0f));
        f.World.Step(f.World.Time.FixedDeltaTime);
        Assert.Equal(2.5f, f.Handler.TargetWorldX, 4);
        f.Handler.InputMove(new Vector3(1e7f - 96f, -1e7f, 0f));
        Assert.Equal(1.5f, f.Handler.TargetWorldX, 1);
        f.Handler.InputMove(new Vector3(float.NaN, 0f, 0f));
        Assert.Equal(1.5f, f.Handler.TargetWorldX, 1);
    }

    /// <summary>
    /// The wall's near face is 0.1 from its centre, at 1.4, and the limit is 1.1, so a margin of
    /// 0.3 is kept. The side without a wall keeps half the track, 2.5.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.1f, -2.5f)]
    [InlineData(-1.5f, 2.5f, -1.1f)]
    public void A_wall_beside_the_character_narrows_the_range_to_its_margin(float wallX, float right, float left)
    {
        var f = new SwerveFixture();
        f.AddWall(new Vector3(wallX, 0f, 0f), new Vector3(0.2f, 2f, 20f));
        f.Activate();
        Assert.Equal(right, f.Handler.RightLimit, 4);
        Assert.Equal(left, f.Handler.LeftLimit, 4);
        f.Drag(500f, 500f + MathF.Sign(wallX) * 96f * 5f);
        f.World.Step(f.World.Time.FixedDeltaTime);
        Assert.Equal(wallX > 0f ? right : left, f.Handler.TargetWorldX, 4);
    }

    /// <summary>
    /// The wall spans X from 0 to 2 ahead of the character. The swerve stops 0.3 short of its
    /// centre line at X = 1: at 0.7 coming from the left and at 1.3 from the right. dragScreens
    /// counts units of 96 pixels.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 5f, 0.7f)]
    [InlineData(1.4f, -5f, 1.3f)]
    public void A_wall_ahead_stops_the_swerve_across_its_centre_line(float characterX, float dragScreens, float expected)
    {
        var f = new SwerveFixture();
        f.AddWall(new Vector3(1f, 0f, 1.5f), new Vector3(2f, 2f, 0.5f));
        f.Lateral.Transform.LocalPosition = new Vector3(characterX, 0f, 0f);
        f.Activate();
        Assert.True(f.Handler.WallHits.Forward);
        f.Drag(500f, 500f + dragScreens * 96f);
        f.World.Step(f.World.Time.FixedDeltaTime);
        Assert.Equal(expected, f.Handler.TargetWorldX, 4);
    }

    /// <summary>
    /// The 400 pixels moved before activation have no effect on the target. Activation anchors at
    /// the last finger position, 700, so moving to 796 gives one unit.
    /// </summary>
    [Fact]
    public void Events_before_activation_only_record_the_finger_and_activation_reanchors_there()
    {
        var f = new SwerveFixture();
        f.Handler.InputDown(new Vector3(300f, 100f, 0f));
        f.Handler.InputMove(new Vector3(700f, 100f, 0f));
        Assert.Equal(0f, f.Handler.TargetWorldX);
        f.Activate();
        f.Handler.InputMove(new Vector3(796f, 100f, 0f));
        Assert.Equal(1f, f.Handler.TargetWorldX, 4);
    }

    /// <summary>
    /// IsEditor is set before Activate because the lines are drawn during its step. The first line
    /// is the ray to the right, which meets the wall; the second goes left and finds nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_development_run_draws_the_wall_rays_green_on_a_hit_and_red_otherwise(bool editor, int lines)
    {
        var f = new SwerveFixture();
        f.World.Application.IsEditor = editor;
        f.AddWall(new Vector3(1.5f, 0f, 0f), new Vector3(0.2f, 2f, 20f));
        f.Activate();
        IReadOnlyList<DebugLine> drawn = f.World.Interface.Debug.WorldLines;
        Assert.Equal(lines, drawn.Count);
        if (editor)
        {
            Assert.Equal(Color.Green, drawn[0].Color);
            Assert.Equal(Color.Red, drawn[1].Color);
        }
    }
}
