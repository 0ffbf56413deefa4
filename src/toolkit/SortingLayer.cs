using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace Velto.Toolkit;

/// <summary>Gives the mesh renderer on its object a sorting layer and order, so it draws in front of or behind others.</summary>
public sealed class SortingLayer : Behaviour
{
    public string SortingLayerName = Renderer.DefaultSortingLayer;
    public int SortingOrder;

    /// <summary>Writes the layer and order to the mesh renderer on the same object; without one it does nothing.</summary>
    public void Apply()
    {
        if (GetComponent<MeshRenderer>() is { } meshRenderer)
        {
            meshRenderer.sortingLayerName = SortingLayerName;
            meshRenderer.sortingOrder = SortingOrder;
        }
    }

    protected override void Awake() => Apply();
}
