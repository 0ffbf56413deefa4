using System.Runtime.CompilerServices;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Rendering;

/// <summary>What one world has to draw: its enabled cameras, renderers, particle systems and lights, and its settings.</summary>
/// <remarks>
/// Components add themselves when enabled and leave when disabled, so the window reads ready lists every frame
/// without searching the hierarchy. Lists other than <see cref="Cameras"/> are in no particular order.
/// </remarks>
public sealed class RenderScene
{
    private static readonly ConditionalWeakTable<World, RenderScene> Scenes = new();

    private readonly List<Camera> _cameras = [];
    private readonly SlotList<MeshRenderer> _meshRenderers = new();
    private readonly SlotList<SpriteRenderer> _spriteRenderers = new();
    private readonly SlotList<ParticleSystem> _particleSystems = new();
    private readonly List<DirectionalLight> _lights = [];

    /// <summary>The render scene of <paramref name="world"/>, made on first use.</summary>
    public static RenderScene Of(World world) => Scenes.GetValue(world, static _ => new RenderScene());

    public RenderSettings Settings { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshRenderers;

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _spriteRenderers;

    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;

    /// <summary>Enabled directional lights in the order they were enabled.</summary>
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>The enabled camera tagged as main, else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].SceneObject.Tag == Camera.MainCameraTag)
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => _meshRenderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshRenderers.Remove(renderer);

    internal void Add(SpriteRenderer renderer) => _spriteRenderers.Add(renderer);

    internal void Remove(SpriteRenderer renderer) => _spriteRenderers.Remove(renderer);

    internal void Add(ParticleSystem system) => _particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => _particleSystems.Remove(system);

    internal void Add(DirectionalLight light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void Remove(DirectionalLight light) => _lights.Remove(light);
}
