/*
 * Checks what a world's RenderScene lists as renderers and lights come and go, and some data that
 * drawing relies on: sorting layer order, colour channels set by name, and light direction.
 * RenderScene.Of finds the scene belonging to a world, so components register there without the
 * tests adding them.
 */
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderSceneTests
{
    [Fact]
    public void Enabled_renderers_are_listed_and_leave_when_disabled_or_destroyed()
    {
        var world = new World();
        MeshRenderer[] renderers = [.. Enumerable.Range(0, 4).Select(i => world.CreateObject($"r{i}").AddComponent<MeshRenderer>())];
        SpriteRenderer sprite = world.CreateObject("s").AddComponent<SpriteRenderer>();
        RenderScene scene = RenderScene.Of(world);

        renderers[1].Enabled = false;
        renderers[0].SceneObject.SetActive(false);
        // Three ways of leaving are covered at once: renderer 1 is disabled, 0 sits on an inactive
        // object and 3 is destroyed, so only 2 remains.
        world.Destroy(renderers[3].SceneObject);
        world.Step(0.02f);

        Assert.Equal([renderers[2]], scene.MeshRenderers);
        Assert.Equal([sprite], scene.SpriteRenderers);
        Assert.False(renderers[1].IsVisible);

        renderers[1].Enabled = true;
        renderers[0].SceneObject.SetActive(true);
        // Renderers 0 and 1 come back while the destroyed one stays out.
        Assert.Equal(3, scene.MeshRenderers.Count);
        Assert.Empty(RenderScene.Of(new World()).MeshRenderers);
    }

    /// <summary>
    /// Default has index 0 without being added, so the two added layers follow as 1 and 2. An
    /// unknown or null name falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Track", 1)]
    [InlineData("Effects", 2)]
    [InlineData("Unknown", 0)]
    [InlineData(null, 0)]
    public void Sorting_layers_are_ordered_by_the_settings_list(string? layer, int expected)
    {
        var settings = new RenderSettings();
        settings.SortingLayers.Add("Track");
        settings.SortingLayers.Add("Effects");

        Assert.Equal(expected, settings.SortingLayerIndex(layer));
    }

    [Fact]
    public void Renderer_colour_channels_are_animatable_by_name()
    {
        var renderer = new SceneObject("r").AddComponent<MeshRenderer>();
        // The name is looked up once and gives an index that SetAnimatedValue then takes. A name
        // the renderer does not have gives -1.
        int alpha = renderer.FindAnimatedProperty(AnimatedProperty.ColorA);

        renderer.SetAnimatedValue(alpha, 0.25f);

        Assert.Equal(Color.White.WithAlpha(0.25f), renderer.color);
        Assert.Equal(-1, renderer.FindAnimatedProperty("fillAmount"));
    }

    [Fact]
    public void Lights_shine_along_their_forward_axis()
    {
        var world = new World();
        SceneObject sun = world.CreateObject("sun");
        sun.Transform.EulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
        DirectionalLight light = sun.AddComponent<DirectionalLight>();

        // A pitch of 90 degrees turns forward from +z to straight down.
        Assert.Equal(-1f, light.Direction.Y, 1e-5f);
        Assert.Same(light, Assert.Single(RenderScene.Of(world).Lights));
    }
}
