/*
 * Tests how a menu appears and disappears, with and without an animator. MenuFixture creates the
 * menus, supplies animations with chosen defects and counts warnings; the tests call Show and Hide
 * and run frames in between. A working hide animation keeps the object active until its DisableNow
 * event, and the defective ones must still end with the menu off and a warning. Further tests
 * cover trigger bookkeeping, parameter lookup and the events a menu raises.
 */
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;

namespace Velto.Toolkit.Tests.UI;

public class UIMenuBaseTests
{
    [Fact]
    public void Without_an_animator_a_menu_appears_and_disappears_at_once_and_its_extra_object_stays_on()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Shop", takesBack: false);
        SceneObject extra = scene.World.CreateObject("Backdrop");
        extra.SetActive(false);
        menu.Configure(takesBack: false, extra: extra);
        scene.Start();

        menu.Show();
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(extra.ActiveSelf);

        // Show switches the extra object on together with the menu, but Hide leaves it alone, so
        // whoever needs it off must do that separately. Having no animator is a normal setup and
        // gives no warning.
        menu.Hide();
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.True(extra.ActiveSelf);
        Assert.Equal(0, scene.Warnings);
    }

    [Fact]
    public void A_hide_animation_keeps_the_menu_on_screen_until_its_DisableNow_event()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations());
        scene.Start();
        menu.Show();
        scene.Run(4);
        Assert.True(menu.IsShown);

        menu.Hide();
        Assert.True(menu.SceneObject.ActiveSelf);
        // IsShown turns false as soon as Hide is called, while the object stays active for the
        // animation. Code that needs to know whether the menu is open must not use ActiveSelf for
        // it.
        Assert.False(menu.IsShown);
        scene.Run(2);
        Assert.True(menu.SceneObject.ActiveSelf);
        scene.Run(2);

        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Equal(0, scene.Warnings);
    }

    [Fact]
    public void A_hide_animation_without_DisableNow_ends_with_one_warning_and_the_menu_off()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations(disableNowEvent: false));
        scene.Start();
        menu.Show();
        scene.Run(4);

        menu.Hide();
        scene.Run(2);
        Assert.True(menu.SceneObject.ActiveSelf);
        // Without the event, the menu has to notice the end of the animation by itself. It is
        // still on after two frames and off within three more, so it waits for the animation and
        // does not cut it short.
        scene.Run(3);

        Assert.False(menu.SceneObject.ActiveSelf);
        string warning = Assert.Single(scene.Log.Messages(LogLevel.Warning));
        Assert.Contains("'Settings'", warning, StringComparison.Ordinal);
        Assert.Contains("DisableNow", warning, StringComparison.Ordinal);

        // Shown and hidden again, it warns again, once.
        menu.Show();
        scene.Run(4);
        menu.Hide();
        scene.Run(20);
        Assert.Equal(2, scene.Warnings);
    }

    [Fact]
    public void A_hide_trigger_no_transition_takes_gives_up_after_a_while_with_one_warning()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations(hideTransition: false));
        scene.Start();
        menu.Show();
        scene.Run();

        menu.Hide();
        // The Hide trigger exists but leads nowhere, so there is no animation end to wait for and
        // a time limit has to decide. The menu is still on after 16 frames and gone by 32.
        scene.Run(16);
        Assert.True(menu.SceneObject.ActiveSelf);
        scene.Run(16);

        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Contains("did not start a hide animation", Assert.Single(scene.Log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_switched_off_animator_cannot_hide_the_menu_so_it_goes_at_once()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations());
        scene.Start();
        menu.Show();
        scene.Run();
        // A disabled animator would not play the hide animation, so waiting for it would be
        // pointless. No frame is run after Hide: the object must already be off when the call
        // returns, with one warning.
        menu.GetComponent<Animator>()!.Enabled = false;

        menu.Hide();

        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Single(scene.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Showing_again_during_the_hide_animation_keeps_the_menu()
    {
        var scene = new MenuFixture();
        // The animation without DisableNow is chosen on purpose, since here the menu's own
        // fallback would switch it off. Show has to cancel that pending fallback, and 40 frames
        // are longer than the waits in the tests above.
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations(disableNowEvent: false));
        scene.Start();
        menu.Show();
        scene.Run(4);

        menu.Hide();
        scene.Run();
        menu.Show();
        scene.Run(40);

        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(menu.GetComponent<Animator>()!.IsInState("Shown"));
        Assert.Equal(0, scene.Warnings);
    }

    [Fact]
    public void A_quick_show_hide_show_leaves_only_the_show_trigger_set()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations());
        scene.Start();
        Animator animator = menu.GetComponent<Animator>()!;

        // No frame runs between the calls, so the animator has no chance to consume a trigger.
        // Each call must therefore clear the opposite one, or a leftover Hide could close the menu
        // right after the last Show.
        menu.Show();
        menu.Hide();
        Assert.False(animator.GetBool("Show"));
        Assert.True(animator.GetBool("Hide"));
        menu.Show();

        Assert.True(animator.GetBool("Show"));
        Assert.False(animator.GetBool("Hide"));
    }

    [Theory]
    [InlineData("Show", true)]
    [InlineData("show", false)]
    [InlineData("SHOW", false)]
    public void Triggers_are_found_by_their_exact_name_only(string declared, bool found)
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations(showName: declared));
        scene.Start();

        // The lookup returns the name's hash, or null when the controller declares no such
        // parameter. A missing name is an ordinary answer here and adds no warning.
        Assert.Equal(found, menu.GetAnimParameter("Show") is not null);
        Assert.Equal(Animator.StringToHash("Hide"), menu.GetAnimParameter("Hide"));
        Assert.Equal(0, scene.Warnings);
    }

    [Fact]
    public void No_parameter_is_found_while_the_animators_own_object_is_off()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations());
        scene.Start();
        menu.Show();
        Assert.NotNull(menu.GetAnimParameter("Hide"));

        // Switches the object off directly, bypassing Hide, to reach the state in which the
        // animator cannot be asked for its parameters. The same lookup succeeded just before, so
        // the inactive object is what makes it null.
        menu.SceneObject.SetActive(false);
        Assert.Null(menu.GetAnimParameter("Hide"));

        // Hiding a menu that is already off just switches it off again, and still tells its listeners.
        menu.Hide();
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.Equal(["Settings", "Settings"], menu.Hidden);
    }

    [Fact]
    public void A_menu_without_a_controller_shows_and_hides_all_the_same()
    {
        // A bare world replaces the fixture, so no controller is attached to the menu. Hide comes
        // first to show that it does not depend on an earlier Show.
        var world = new World();
        TestMenu menu = world.CreateObject("Loose").AddComponent<TestMenu>();
        menu.Configure(takesBack: true);

        menu.Hide();
        Assert.False(menu.SceneObject.ActiveSelf);
        menu.Show();
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.Equal(["Loose"], menu.Shown);
    }

    [Fact]
    public void OnInteraction_names_the_menu_and_the_interaction()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("Victory", takesBack: false);
        var heard = new List<(string, string)>();
        // The first argument is the name of the menu's object and the second is the id exactly as
        // passed in, so one listener can serve several menus and tell them apart.
        menu.onInteraction.AddListener((name, id) => heard.Add((name, id)));

        menu.OnInteraction("collect");

        Assert.Equal([("Victory", "collect")], heard);
    }
}
