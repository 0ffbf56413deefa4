using System.Numerics;

namespace MatchRunner.Engine.Rendering;

/// <summary>Draws a sprite as a flat picture in the world, facing -z of its object, tinted by its colour.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    /// <summary>Size in world units of the drawn picture before the object's scale.</summary>
    public Vector2 size = Vector2.One;

    public bool flipX;

    public bool flipY;

    private protected override void Register(RenderScene scene) => scene.Add(this);

    private protected override void Unregister(RenderScene scene) => scene.Remove(this);
}
