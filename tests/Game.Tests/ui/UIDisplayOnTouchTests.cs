/*
 * Puts the touch hand in a HUD fixture, feeds it simulated touches and reads back its shown flag,
 * its animator bool, its position and its canvas alpha. Build sets the design switch, makes the
 * hand and runs one frame, and each test then steps frames after every touch so that the hand can
 * react. Position and flags are expected after one or two frames, while alpha is read only after
 * 30, when the fade has finished.
 */
using System.Numerics;
using MatchRunner.Engine.Interface;

namespace MatchRunner.Game.Tests.ui;

/// <summary>The pointing hand: when the design asks for it, it follows the finger and shows while the screen is
/// pressed; otherwise it never shows.</summary>
public sealed class UIDisplayOnTouchTests
{
    private static (HudFixture Fixture, UIDisplayOnTouch Hand) Build(bool showHand)
    {
        var fixture = new HudFixture();
        // The switch is set before the hand is built, so the hand sees the wanted value from its
        // first frame.
        fixture.App.Core.def!.showHumanHand = showHand;
        UIDisplayOnTouch hand = UIDisplayOnTouchBuilder.Build(fixture.Context, fixture.CanvasRect);
        fixture.Frames(1);
        return (fixture, hand);
    }

    /// <summary>
    /// The flag and the animator bool say only what was asked for; the alpha shows what the
    /// animation really reached.
    /// </summary>
    private static float Alpha(UIDisplayOnTouch hand) => hand.humanHandAnim!.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void The_hand_follows_a_held_finger_and_goes_when_it_lifts()
    {
        (HudFixture f, UIDisplayOnTouch hand) = Build(showHand: true);
        var down = new Vector2(300f, 500f);
        var moved = new Vector2(700f, 1200f);

        f.App.Input.TouchDown(0, down);
        f.Frames(1);
        Assert.True(hand.isShown);
        Assert.True(hand.humanHandAnim!.GetBool(UIDisplayOnTouch.IsVisibleBool));
        // One frame is enough for the hand to be exactly under the finger, with no easing towards
        // it.
        Assert.Equal(down, new Vector2(hand.humanHandAnim.Transform.Position.X, hand.humanHandAnim.Transform.Position.Y));

        f.App.Input.TouchMove(0, moved);
        f.Frames(30);
        Assert.Equal(moved, new Vector2(hand.humanHandAnim.Transform.Position.X, hand.humanHandAnim.Transform.Position.Y));
        Assert.Equal(1f, Alpha(hand), 3);

        f.App.Input.TouchUp(0);
        f.Frames(30);
        Assert.False(hand.isShown);
        Assert.False(hand.humanHandAnim.GetBool(UIDisplayOnTouch.IsVisibleBool));
        Assert.Equal(0f, Alpha(hand), 3);
    }

    [Fact]
    public void Without_the_design_switch_the_hand_never_shows()
    {
        (HudFixture f, UIDisplayOnTouch hand) = Build(showHand: false);
        // Taken before the touch, because a switched-off hand must not even move, as well as
        // staying invisible.
        Vector3 start = hand.humanHandAnim!.Transform.Position;

        f.App.Input.TouchDown(0, new Vector2(300f, 500f));
        f.Frames(30);

        Assert.False(hand.isShown);
        Assert.False(hand.humanHandAnim.GetBool(UIDisplayOnTouch.IsVisibleBool));
        Assert.Equal(0f, Alpha(hand), 3);
        Assert.Equal(start, hand.humanHandAnim.Transform.Position);
    }

    [Fact]
    public void The_hand_takes_no_touch_from_the_game()
    {
        (HudFixture f, UIDisplayOnTouch hand) = Build(showHand: true);
        // The blocked check below asks about interface hits, so the world is given an event system
        // first.
        f.World.CreateObject("EventSystem").AddComponent<MatchRunner.Engine.Interface.Events.EventSystem>();
        var at = new Vector2(300f, 500f);
        f.App.Input.TouchDown(0, at);
        f.Frames(2);

        // The hand must be showing at the touched point first; otherwise an unblocked touch would
        // prove nothing about it.
        Assert.True(hand.isShown);
        Assert.False(Velto.Toolkit.UIUtils.IsInputBlocked(f.World, at));
    }

    /// <remarks>The quit confirmation pauses the game; the player answers it with the hand on screen.</remarks>
    [Fact]
    public void The_hand_shows_while_the_game_is_paused()
    {
        (HudFixture f, UIDisplayOnTouch hand) = Build(showHand: true);
        // With the time scale at 0, scaled time stands still, so full alpha is reached only if the
        // fade runs on unscaled time.
        f.World.Time.TimeScale = 0f;

        f.App.Input.TouchDown(0, new Vector2(300f, 500f));
        f.Frames(30);

        Assert.Equal(1f, Alpha(hand), 3);
    }
}
