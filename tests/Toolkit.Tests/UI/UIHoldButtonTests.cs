/*
 * Checks when a press-and-hold button raises its event: once per press, on the first frame after
 * more than the set duration of game time. The tests put the button on a box in an interface
 * scene, hold a simulated finger down for a number of frames and count or time the listener's
 * calls.
 */
using MatchRunner.Engine.Interface;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public class UIHoldButtonTests
{
    /// <summary>Frames the finger is down, the press frame included (an eighth of a second each), and the holds per press.</summary>
    /// <remarks>1 s after the press frame is its eighth frame after; the hold is due on the ninth, before a release then.</remarks>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(20, 1)]
    public void A_press_raises_the_hold_once_after_the_duration_has_strictly_passed(int framesDown, int holds)
    {
        var scene = new InterfaceScene();
        var button = scene.Box("Hold").AddComponent<Image>().SceneObject.AddComponent<UIHoldButton>();
        button.holdDuration = 1f;
        int heard = 0;
        button.onHold.AddListener(() => heard++);

        // The second press shows that the button arms itself again after a release. The count is
        // cumulative, so ten frames must give 1 and then 2, while nine frames, exactly one second
        // after the press frame, must leave it at 0.
        for (int press = 1; press <= 2; press++)
        {
            scene.Input.TouchDown(0, InterfaceScene.InsideBox);
            scene.Run(framesDown);
            scene.Input.TouchUp(0);
            scene.Run(2);
            Assert.Equal(holds * press, heard);
        }
    }

    [Fact]
    public void The_hold_is_raised_on_the_first_frame_past_the_duration()
    {
        var scene = new InterfaceScene();
        var button = scene.Box("Hold").AddComponent<Image>().SceneObject.AddComponent<UIHoldButton>();
        button.holdDuration = 1f;
        var heardAt = new List<float>();
        button.onHold.AddListener(() => heardAt.Add(scene.World.Time.GameTime));

        scene.Input.TouchDown(0, InterfaceScene.InsideBox);
        scene.Run();
        float pressedAt = scene.World.Time.GameTime;
        scene.Run(20);

        // Comparing the whole list checks the moment and the count together, as a repeat within
        // the 20 frames would add an entry. Exact equality works because an eighth of a second has
        // an exact binary value.
        Assert.Equal([pressedAt + 1f + InterfaceScene.Frame], heardAt);
    }

    [Fact]
    public void A_hold_cannot_complete_while_game_time_stands_still()
    {
        var scene = new InterfaceScene();
        var button = scene.Box("Hold").AddComponent<Image>().SceneObject.AddComponent<UIHoldButton>();
        button.holdDuration = 1f;
        int heard = 0;
        button.onHold.AddListener(() => heard++);

        scene.World.Time.TimeScale = 0f;
        scene.Input.TouchDown(0, InterfaceScene.InsideBox);
        // Forty frames are five real seconds, far past the duration. The finger is not lifted
        // afterwards, so the same press completes once game time runs again: ten frames give 1.25
        // s.
        scene.Run(40);
        Assert.Equal(0, heard);

        scene.World.Time.TimeScale = 1f;
        scene.Run(10);
        Assert.Equal(1, heard);
    }
}
