namespace MatchRunner.Engine.Rendering;

/// <summary>Draws its object's transform as a primitive mesh, or as a composed model when one is set.</summary>
/// <remarks>With a model, each part's colour is multiplied by the renderer's <see cref="Renderer.color"/>.</remarks>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The primitive drawn when <see cref="model"/> is not set.</summary>
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;

    /// <summary>A composed model drawn instead of <see cref="mesh"/>; shared with copies of the template.</summary>
    public Model? model;

    public bool castShadows = true;

    public bool receiveShadows = true;

    private protected override void Register(RenderScene scene) => scene.Add(this);

    private protected override void Unregister(RenderScene scene) => scene.Remove(this);
}
