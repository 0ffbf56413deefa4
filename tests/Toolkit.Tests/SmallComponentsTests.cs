/*
 * Exercises three small components: SortingLayer passes its layer name and order to the mesh
 * renderer of its object, DisableOnStart switches its object off, and TextWrapper writes one
 * string to several text components. Objects are made directly in the world, or first as templates
 * outside it when a component must be configured before the world sees it.
 */
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface.Typography;
using MatchRunner.Engine.Rendering;

namespace Velto.Toolkit.Tests;

public sealed class SmallComponentsTests
{
    private readonly World _world = new();

    [Fact]
    public void The_sorting_layer_is_given_to_the_mesh_renderer_at_creation_and_on_apply()
    {
        SceneObject template = new("quad");
        MeshRenderer renderer = template.AddComponent<MeshRenderer>();
        SortingLayer sorting = template.AddComponent<SortingLayer>();
        sorting.SortingLayerName = "Front";
        sorting.SortingOrder = 4;

        // The template's own renderer is never given these values, so the placed copy can have
        // them only because its sorting component applied them while it was being created.
        SceneObject placed = _world.Instantiate(template);
        MeshRenderer placedRenderer = placed.GetComponent<MeshRenderer>()!;
        Assert.Equal(("Front", 4), (placedRenderer.sortingLayerName, placedRenderer.sortingOrder));

        SortingLayer placedSorting = placed.GetComponent<SortingLayer>()!;
        placedSorting.SortingOrder = -2;
        // Setting the property alone is not relied on to reach the renderer; Apply pushes the new
        // order.
        placedSorting.Apply();
        Assert.Equal(-2, placedRenderer.sortingOrder);
        Assert.Equal(Renderer.DefaultSortingLayer, renderer.sortingLayerName);
    }

    [Fact]
    public void Without_a_mesh_renderer_the_sorting_layer_does_nothing()
    {
        SortingLayer sorting = _world.CreateObject("empty").AddComponent<SortingLayer>();

        // Creation in the world has already passed without a renderer; the explicit call must also
        // return without throwing.
        sorting.Apply();

        Assert.Null(sorting.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Disable_on_start_deactivates_its_object_at_the_first_frame()
    {
        SceneObject banner = _world.CreateObject("banner");
        banner.AddComponent<DisableOnStart>();
        Assert.True(banner.ActiveSelf);

        // Adding the component leaves the object active, and the first step of the world is what
        // deactivates it.
        _world.Step(1f / 60f);

        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void A_text_wrapper_writes_the_same_string_to_a_plain_and_a_rich_text_below_it()
    {
        SceneObject root = _world.CreateObject("label");
        Text plain = _world.CreateObject("plain", root.Transform).AddComponent<Text>();
        RichText rich = _world.CreateObject("rich", root.Transform).AddComponent<RichText>();
        TextWrapper wrapper = root.AddComponent<TextWrapper>();

        // The wrapper was not handed either text: with autoFind at its default it finds both kinds
        // among the children of its object.
        wrapper.text = "42 coins";

        Assert.Equal(("42 coins", "42 coins"), (plain.Text, rich.Text));
        Assert.Equal("42 coins", wrapper.text);
    }

    [Fact]
    public void A_text_wrapper_without_auto_find_writes_exactly_the_texts_it_was_given()
    {
        SceneObject root = _world.CreateObject("label");
        Text given = _world.CreateObject("given", root.Transform).AddComponent<Text>();
        Text other = _world.CreateObject("other", root.Transform).AddComponent<Text>();
        var template = new SceneObject("wrapper");
        TextWrapper wrapper = template.AddComponent<TextWrapper>();
        // Both fields are set while the object is still outside the world, so the search is
        // already off when the object is placed under the root.
        wrapper.autoFind = false;
        wrapper.uiTexts = [given];
        template.Transform.SetParent(root.Transform, false);

        wrapper.text = "7";

        Assert.Equal(("7", ""), (given.Text, other.Text));
    }
}
