/*
 * Clicks the demo scene's button with scripted window-pixel pointer states and checks what
 * arrives, in windows with and without bars beside the play area. ClickAt builds a fresh world
 * through DemoWorld, steps it through the script and returns the world's DemoClickCounter, so the
 * tests share no state. ScriptedPointer turns window pixels into input through PointerFeed, using
 * the same PlayArea that sized the interface's screen; with two different areas the pointer and
 * the button would no longer line up.
 */
using System.Numerics;
using MatchRunner.Desktop.Demo;
using MatchRunner.Desktop.Input;
using MatchRunner.Desktop.Layout;
using MatchRunner.Desktop.Options;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Events;

namespace MatchRunner.Desktop.Tests.Interface;

/// <summary>Window pixels reach the interface through the play area exactly as the window feeds them.</summary>
public sealed class InterfaceRaycastTests
{
    public static TheoryData<int, int, float, float, int> Clicks => new()
    {
        // window size, offset from the button's centre in canvas units (1080 wide), clicks expected
        { 540, 960, 0f, 0f, 1 },
        { 1280, 720, 0f, 0f, 1 }, // letter-boxed left and right
        { 600, 1400, 0f, 0f, 1 }, // letter-boxed above and below
        { 1280, 720, 310f, 0f, 1 }, // just inside the right edge (half width 320)
        { 1280, 720, 330f, 0f, 0 }, // just outside it
        { 600, 1400, 0f, 80f, 1 }, // just inside the top edge (half height 90)
        { 600, 1400, 0f, 100f, 0 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_on_the_demo_button_lands_where_it_is_drawn(int windowWidth, int windowHeight, float offsetX, float offsetY, int clicks)
    {
        var area = new PlayArea(windowWidth, windowHeight);
        // Pixels per canvas unit. A 1280x720 window has a 405 pixel wide area, so a unit is 0.375
        // pixels and an offset of 310 units becomes 116.25 pixels, inside the half width of 120.
        float unit = area.Width / 1080f;
        // The offsets count y upwards while window pixels count it downwards, hence the minus
        // sign.
        Vector2 centre = ButtonCentreInWindow(area) + new Vector2(offsetX, -offsetY) * unit;

        DemoClickCounter counter = ClickAt(area, centre);

        Assert.Equal(clicks, counter.Clicks);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 1400)]
    public void A_press_on_the_letter_box_never_reaches_the_interface(int windowWidth, int windowHeight)
    {
        var area = new PlayArea(windowWidth, windowHeight);
        Vector2 centre = ButtonCentreInWindow(area);
        // Three pixels into a bar, on the left if there is one and otherwise below. The other
        // coordinate stays on the button's centre, so only the bar can keep the press away.
        Vector2 outside = area.Left > 0 ? new Vector2(area.Left - 3f, centre.Y) : new Vector2(centre.X, area.Top + area.Height + 3f);

        Assert.Equal(0, ClickAt(area, outside).Clicks);
    }

    [Fact]
    public void The_label_over_the_button_lets_the_click_through_and_the_button_reacts()
    {
        var area = new PlayArea(540, 960);

        DemoClickCounter counter = ClickAt(area, ButtonCentreInWindow(area));

        Assert.Equal("CLICKED \u00d71", counter.Label!.Text);
        Assert.Equal(DemoInterfaceBuilder.ButtonClickedColor, counter.Background!.Color);
    }

    [Fact]
    public void Raycasts_at_the_title_hit_the_title_panel_not_the_button()
    {
        var area = new PlayArea(1280, 720);
        // An empty script makes the step below feed a released pointer at window pixel (0, 0).
        World world = DemoWorld(area, new ScriptedPointer(area, []));
        world.Step(1f / 60f);
        Vector2 title = area.WindowToPlayArea(area.PlayAreaToWindow(DemoInterfaceBuilder.TitleAnchor * new Vector2(area.Width, area.Height)));
        var hits = new List<RaycastResult>();

        world.Interface.EventSystem!.RaycastAll(title, hits);

        // Single also fails on a second hit, so nothing else may answer at the title's anchor.
        Assert.Equal("Title Back", Assert.Single(hits).SceneObject.Name);
    }

    private static Vector2 ButtonCentreInWindow(PlayArea area) =>
        area.PlayAreaToWindow(DemoInterfaceBuilder.ButtonAnchor * new Vector2(area.Width, area.Height));

    /// <summary>Builds the demo, hovers, presses and releases the pointer at a window pixel.</summary>
    private static DemoClickCounter ClickAt(PlayArea area, Vector2 windowPoint)
    {
        // Hover, press, hold, release and one idle frame, all at the same pixel.
        var pointer = new ScriptedPointer(area, [(windowPoint, false), (windowPoint, true), (windowPoint, true), (windowPoint, false), (windowPoint, false)]);
        World world = DemoWorld(area, pointer);
        for (int i = 0; i < 5; i++)
        {
            world.Step(1f / 60f);
        }

        return world.FindFirst<DemoClickCounter>()!;
    }

    private static World DemoWorld(PlayArea area, ScriptedPointer pointer)
    {
        var world = new World();
        // The interface is laid out in play-area pixels, so it gets the area's size and not the
        // window's.
        world.Interface.Screen.SetSize(area.Width, area.Height);
        world.Input.Source = pointer;
        new DemoSceneBuilder().Build(world, new DesktopOptions());
        return world;
    }

    /// <summary>Plays a list of window pointer states through the same feed the window uses.</summary>
    private sealed class ScriptedPointer(PlayArea area, (Vector2 Window, bool Held)[] frames) : IInputSource
    {
        /// <summary>
        /// Kept for the whole script: only the held flag varies, so a press or release shows up
        /// only as a change from one poll to the next.
        /// </summary>
        private readonly PointerFeed _feed = new();
        private int _frame;

        public void Poll(InputFrame frame)
        {
            (Vector2 window, bool held) = _frame < frames.Length ? frames[_frame] : (default, false);
            _frame++;
            _feed.Feed(frame, area, window, new ButtonReading(held, false, false), default, default);
        }
    }
}
