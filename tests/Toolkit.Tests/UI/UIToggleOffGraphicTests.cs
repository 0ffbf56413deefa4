/*
 * Checks that a UIToggleOffGraphic keeps its graphic's object active exactly while the toggle
 * beside it is off, and logs an error when there is no toggle. Both tests assemble the objects
 * under an inactive parent and activate it last, so the component wakes with its graphic already
 * assigned.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Controls;

namespace Velto.Toolkit.Tests.UI;

public class UIToggleOffGraphicTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_off_graphic_shows_exactly_while_the_toggle_is_off(bool startsOn)
    {
        var scene = new InterfaceScene();
        SceneObject switchObject = scene.Box("Sound");
        switchObject.SetActive(false);
        Toggle toggle = switchObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(startsOn);
        Image cross = scene.World.CreateObject("Cross", RectTransform.Factory, switchObject.Transform).AddComponent<Image>();
        switchObject.AddComponent<UIToggleOffGraphic>().offGraphic = cross;
        switchObject.SetActive(true);

        // This first check covers the state set on activation, and the next two cover changes made
        // through IsOn. With startsOn true the cross goes hidden, shown, hidden.
        Assert.Equal(!startsOn, cross.SceneObject.ActiveSelf);
        toggle.IsOn = !startsOn;
        Assert.Equal(startsOn, cross.SceneObject.ActiveSelf);
        toggle.IsOn = startsOn;
        Assert.Equal(!startsOn, cross.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_toggle_it_says_so_and_leaves_the_graphic_alone()
    {
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var world = new World(log);
        SceneObject holder = world.CreateObject("Sound", RectTransform.Factory);
        holder.SetActive(false);
        Image cross = world.CreateObject("Cross", RectTransform.Factory, holder.Transform).AddComponent<Image>();
        holder.AddComponent<UIToggleOffGraphic>().offGraphic = cross;

        holder.SetActive(true);

        // ActiveSelf is the cross's own flag, so a component that hid it would be noticed.
        Assert.True(cross.SceneObject.ActiveSelf);
        // Exactly one error is allowed, and it must name the holding object in quotes.
        Assert.Contains("'Sound'", Assert.Single(capture.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }
}
