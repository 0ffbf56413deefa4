/*
 * Checks how the menus controller registers its menus, shows and hides them, and sends the back
 * input (Escape or a gamepad back button) down the stack of shown menus. Menus are built in a
 * MenuFixture before Start, because the controller takes in those it finds at creation and leaves
 * later ones alone. The takesBack flag decides whether a menu closes on back or lets it pass to
 * the one below. Results are read from each menu's active state and from its Shown and Hidden
 * lists, where the hide at start already counts as one entry.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Input;
using Velto.Toolkit.UI;

namespace Velto.Toolkit.Tests.UI;

public class UIMenusControllerTests
{
    [Fact]
    public void Creation_registers_every_menu_in_hierarchy_order_shows_the_default_and_hides_the_rest_once()
    {
        var scene = new MenuFixture();
        TestMenu main = scene.Menu("Main", takesBack: false);
        TestMenu settings = scene.Menu("Settings", takesBack: true);
        // A child of Settings, so the expected order puts it straight after its parent and before
        // Victory, the parent's next neighbour.
        TestMenu nested = scene.Menu("Confirm", takesBack: true, parent: settings.Transform);
        TestMenu victory = scene.Menu("Victory", takesBack: false);
        // Already inactive before the start, yet it must still be found, registered and told once
        // to hide.
        victory.SceneObject.SetActive(false);

        scene.Start(main);

        Assert.Equal<UIMenuBase>([main, settings, nested, victory], scene.Controller.AllSubMenus);
        Assert.All(scene.Controller.AllSubMenus, m => Assert.Same(scene.Controller, ((TestMenu)m).Controller));
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.Equal(["Main"], main.Shown);
        Assert.Empty(main.Hidden);
        foreach (TestMenu hidden in new[] { settings, nested, victory })
        {
            Assert.False(hidden.SceneObject.ActiveSelf);
            // One entry means one hide; the nested menu must not get a second one through its
            // parent being hidden.
            Assert.Equal([hidden.Name], hidden.Hidden);
        }
    }

    [Fact]
    public void Escape_closes_nested_popups_newest_first_and_never_goes_past_the_screen_that_keeps_it()
    {
        var scene = new MenuFixture();
        TestMenu main = scene.Menu("Main", takesBack: false);
        TestMenu settings = scene.Menu("Settings", takesBack: true);
        TestMenu confirm = scene.Menu("Confirm", takesBack: true);
        scene.Start(main);
        settings.Show();
        confirm.Show();

        // Holding the key does nothing: menus answer its release.
        scene.Input.PressKey(KeyCode.Escape);
        scene.Run(3);
        Assert.True(confirm.SceneObject.ActiveSelf);

        scene.Input.ReleaseKey(KeyCode.Escape);
        scene.Run();
        Assert.False(confirm.SceneObject.ActiveSelf);
        Assert.True(settings.SceneObject.ActiveSelf);

        scene.Back();
        Assert.False(settings.SceneObject.ActiveSelf);

        // Two more back presses with just Main left: it does not take the key, so it stays shown
        // and records no hide.
        scene.Back();
        scene.Back();
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.Empty(main.Hidden);
        Assert.Equal(0, scene.Warnings);
    }

    /// <summary>
    /// A is shown first and B on top of it. In the first row B lets the key pass, so A closes
    /// underneath while B stays. In the second both would take it and only the upper one closes. In
    /// the third neither does and both stay.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, true, true)]
    public void The_back_key_goes_down_the_stack_to_the_first_menu_that_takes_it(bool lowerTakes, bool upperTakes, bool lowerStays, bool upperStays)
    {
        var scene = new MenuFixture();
        TestMenu lower = scene.Menu("A", lowerTakes);
        TestMenu upper = scene.Menu("B", upperTakes);
        scene.Start();
        lower.Show();
        upper.Show();

        scene.Back();

        Assert.Equal(lowerStays, lower.SceneObject.ActiveSelf);
        Assert.Equal(upperStays, upper.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_animating_out_no_longer_takes_the_back_key()
    {
        var scene = new MenuFixture();
        TestMenu settings = scene.Menu("Settings", takesBack: true, MenuFixture.MenuAnimations());
        TestMenu confirm = scene.Menu("Confirm", takesBack: true, MenuFixture.MenuAnimations());
        scene.Start();
        scene.Run(4);
        settings.Show();
        confirm.Show();
        // Lets the show animations play before the first back key, so that the test starts from
        // two menus fully shown.
        scene.Run(4);

        scene.Input.TapKey(KeyCode.Escape);
        scene.Run();
        scene.Run();
        // Two frames after the first back key the popup is still active, that is, on its way out.
        // The second key must therefore pass it by and reach Settings.
        Assert.True(confirm.SceneObject.ActiveSelf);
        scene.Input.TapKey(KeyCode.Escape);
        scene.Run();
        scene.Run(4);

        Assert.False(confirm.SceneObject.ActiveSelf);
        Assert.False(settings.SceneObject.ActiveSelf);
        // Two hides in all: one from the start and one from the second Escape. Skipping the first
        // leaves exactly the one this test is about.
        Assert.Single(settings.Hidden.Skip(1));
        Assert.Equal(0, scene.Warnings);
    }

    [Fact]
    public void Copies_of_an_interface_template_own_their_menus_and_events()
    {
        var template = new SceneObject("UIRoot");
        // Inactive before the controller is added, so the template itself does not start up; each
        // copy does so when it is switched on below.
        template.SetActive(false);
        UIMenusController controller = template.AddComponent<UIMenusController>();
        var popupObject = new SceneObject("Popup");
        popupObject.Transform.SetParent(template.Transform);
        TestMenu popup = popupObject.AddComponent<TestMenu>();
        popup.Configure(takesBack: true);
        controller.defaultMenu = popup;
        var world = new World();

        UIMenusController first = world.Instantiate(controller);
        UIMenusController second = world.Instantiate(controller);
        first.SceneObject.SetActive(true);
        second.SceneObject.SetActive(true);

        var firstPopup = (TestMenu)Assert.Single(first.AllSubMenus);
        var secondPopup = (TestMenu)Assert.Single(second.AllSubMenus);
        Assert.NotSame(firstPopup, secondPopup);
        Assert.Same(first, firstPopup.Controller);
        // The template's defaultMenu pointed at its own popup; in the copy it must point at the
        // copy's popup, or two interfaces would drive one menu.
        Assert.Same(firstPopup, first.defaultMenu);
        // The listener on the template's popup stays there alone: a copy starts with none, so
        // showing a copied menu does not call back into the template's.
        Assert.Equal(0, firstPopup.onShow.ListenerCount);
        Assert.Equal(1, popup.onShow.ListenerCount);
    }

    [Fact]
    public void The_back_key_with_nothing_shown_does_nothing()
    {
        var scene = new MenuFixture();
        TestMenu menu = scene.Menu("A", takesBack: true);
        scene.Start();

        scene.Back();

        // That one hide comes from the start; the back key must add neither a hide nor a show.
        Assert.Single(menu.Hidden);
        Assert.Empty(menu.Shown);
    }

    [Fact]
    public void A_menu_shown_twice_leaves_the_stack_whole_with_one_hide()
    {
        var scene = new MenuFixture();
        TestMenu lower = scene.Menu("A", takesBack: true);
        TestMenu upper = scene.Menu("B", takesBack: true);
        scene.Start();
        lower.Show();
        upper.Show();
        // The second Show must not leave two entries of B, since the single Hide that follows has
        // to clear it altogether.
        upper.Show();

        upper.Hide();
        scene.Back();

        // Had one entry of B stayed, the key would have gone to B (already hidden) and A would still be shown.
        Assert.False(lower.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_menu_destroyed_while_shown_is_passed_over()
    {
        var scene = new MenuFixture();
        TestMenu lower = scene.Menu("A", takesBack: true);
        TestMenu upper = scene.Menu("B", takesBack: true);
        scene.Start();
        lower.Show();
        upper.Show();
        scene.World.Destroy(upper.SceneObject);
        // Runs a frame after the destroy, so the back key meets a stack whose top menu is gone. It
        // must go on to A and not stop or fail there.
        scene.Run();

        scene.Back();

        Assert.False(lower.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Menus_added_after_creation_are_not_registered_and_keep_out_of_the_stack()
    {
        var scene = new MenuFixture();
        TestMenu first = scene.Menu("A", takesBack: true);
        scene.Start();
        // Made after Start, hence unknown to the controller. Although Late is shown last and would
        // take the back key, the key goes to A.
        TestMenu late = scene.Menu("Late", takesBack: true);
        first.Show();
        late.Show();

        scene.Back();

        Assert.DoesNotContain(late, scene.Controller.AllSubMenus);
        Assert.Null(late.Controller);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(late.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HideAllExcept_null_hides_every_menu()
    {
        var scene = new MenuFixture();
        TestMenu a = scene.Menu("A", takesBack: false);
        TestMenu b = scene.Menu("B", takesBack: false);
        scene.Start(a);
        b.Show();

        // Null names no exception, so even the default menu shown at the start is hidden.
        scene.Controller.HideAllExcept(null);

        Assert.False(a.SceneObject.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// FaceDown is the counter-example: a button that is not a back button must leave Settings
    /// open.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.FaceRight, true)]
    [InlineData(GamepadButton.Select, true)]
    [InlineData(GamepadButton.FaceDown, false)]
    public void The_gamepad_back_buttons_are_the_back_key(GamepadButton button, bool closes)
    {
        var scene = new MenuFixture();
        TestMenu main = scene.Menu("Main", takesBack: false);
        TestMenu settings = scene.Menu("Settings", takesBack: true);
        scene.Start(main);
        settings.Show();
        scene.Input.ConnectGamepad();

        scene.Input.PressGamepadButton(button);
        // Still open after two frames of holding, because the pad's buttons act on release just as
        // Escape does.
        scene.Run(2);
        Assert.True(settings.SceneObject.ActiveSelf);
        scene.Input.ReleaseGamepadButton(button);
        scene.Run();

        Assert.Equal(!closes, settings.SceneObject.ActiveSelf);
        Assert.True(main.SceneObject.ActiveSelf);
    }
}
