using System.Numerics;
using System.Runtime.InteropServices;
using MatchRunner.Desktop.Layout;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Diagnostics;
using MatchRunner.Engine.Interface;
using MatchRunner.Engine.Interface.Debugging;
using MatchRunner.Engine.Rendering;
using Raylib_cs;
using EngineColor = MatchRunner.Engine.Rendering.Color;
using Transform = MatchRunner.Engine.Core.Transform;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Draws a world's 3D scene into the play area from its main camera: sky, lit meshes, sprites and particles.</summary>
/// <remarks>
/// Opaque meshes go first in any order (the depth test sorts them), planes last among them, then the sky fills what
/// they left; see-through meshes, sprites and particles are queued and drawn afterwards by sorting layer, order and
/// distance, without writing depth. Meshes whose box lies wholly outside the camera's view are skipped, and round
/// ones get the coarsest mesh that still looks the same at their size on screen (<see cref="RoundDetail"/>).
/// </remarks>
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneLook _look;
    private readonly MeshLibrary _meshes = new();
    private readonly LitShader _shader;
    private readonly BillboardDrawer _billboards;
    private readonly List<TransparentItem> _transparent = new(64);
    private readonly List<LateOpaqueItem> _lateOpaque = new(4);

    public SceneRenderer(Log log, SceneLook look, TextureCache textures)
    {
        _look = look;
        _shader = new LitShader(log);
        _billboards = new BillboardDrawer(textures);
    }

    /// <summary>True when meshes are drawn with the lighting shader.</summary>
    public bool IsLit => _shader.IsLit;

    /// <summary>Meshes drawn in the last frame, each one draw call of its own; sprites, particles and lines go
    /// through the library's batch and are not among them.</summary>
    public int MeshDrawCalls { get; private set; }

    public void Draw(World world, PlayArea area)
    {
        MeshDrawCalls = 0;
        RenderScene scene = RenderScene.Of(world);
        if (scene.MainCamera is not { } camera)
        {
            Raylib.DrawRectangle(area.Left, area.Top, area.Width, area.Height, LibraryColor.From(_look.Letterbox));
            return;
        }

        camera.aspect = area.Width / (float)area.Height;
        Transform view = camera.Transform;
        var projection = new CameraProjection(view.Position, view.Rotation, camera.fieldOfView, camera.aspect,
            camera.nearClipPlane, camera.farClipPlane);
        _shader.BeginFrame(FrameLighting.From(scene, _look), projection.Eye);

        WorldPass.Begin(projection, area);
        Vector3 eye = view.Position;

        // Opaque meshes replace what is under them, so blending would only read the target back for nothing.
        Rlgl.DisableColorBlend();
        DrawOpaqueAndQueueTransparent(scene, ViewFrustum.Of(camera), RoundDetailPicker.Of(camera, area.Height), eye);
        DrawLateOpaque();
        Rlgl.EnableColorBlend();
        DrawSky(camera, scene.Settings, area, projection);
        QueueBillboards(scene, eye);
        DrawTransparent(projection);
        DrawDebugLines(world.Interface.Debug.WorldLines);
        WorldPass.End(area);
    }

    /// <summary>The debug drawing's world lines, over the scene.</summary>
    private static void DrawDebugLines(IReadOnlyList<DebugLine> lines)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            Raylib.DrawLine3D(SpaceMapping.ToLibrary(lines[i].From), SpaceMapping.ToLibrary(lines[i].To), LibraryColor.From(lines[i].Color));
        }
    }

    public void Dispose()
    {
        _billboards.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    /// <summary>The sky's gradient over the play area, behind everything the opaque meshes drew.</summary>
    /// <remarks>Drawn after the opaque meshes at the far end of the depth range, it fills only the samples no mesh
    /// covered: the same picture as painting it first, without painting the sky the track and the sea hide.</remarks>
    private void DrawSky(Camera camera, RenderSettings settings, PlayArea area, in CameraProjection projection)
    {
        EngineColor top = camera.backgroundColor;
        EngineColor horizon = settings.FogEnabled ? settings.FogColor : EngineColor.Lerp(top, EngineColor.White, _look.HorizonLightening);
        WorldPass.BeginBackdrop(area);
        Raylib.DrawRectangleGradientV(0, 0, area.Width, area.Height, LibraryColor.From(top), LibraryColor.From(horizon));
        WorldPass.EndBackdrop(projection);
    }

    private void DrawOpaqueAndQueueTransparent(RenderScene scene, in ViewFrustum view, in RoundDetailPicker detail, Vector3 eye)
    {
        _transparent.Clear();
        _lateOpaque.Clear();
        RenderSettings settings = scene.Settings;
        IReadOnlyList<MeshRenderer> renderers = scene.MeshRenderers;
        for (int r = 0; r < renderers.Count; r++)
        {
            MeshRenderer renderer = renderers[r];
            if (!renderer.IsVisible)
            {
                continue;
            }

            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            if (renderer.model is { } model)
            {
                List<ModelPart> parts = model.Parts;
                for (int p = 0; p < parts.Count; p++)
                {
                    ModelPart part = parts[p];
                    DrawOrQueue(renderer, part.mesh, part.LocalMatrix * world, part.color * renderer.color, settings, view, detail, eye);
                }
            }
            else
            {
                DrawOrQueue(renderer, renderer.mesh, world, renderer.color, settings, view, detail, eye);
            }
        }
    }

    private void DrawOrQueue(MeshRenderer renderer, PrimitiveMesh primitive, Matrix4x4 world, EngineColor color,
        RenderSettings settings, in ViewFrustum view, in RoundDetailPicker detail, Vector3 eye)
    {
        if (color.A <= 0f || !view.MayShow(world, PrimitiveBounds.HalfExtents(primitive)))
        {
            return;
        }

        ReadOnlySpan<MeshPiece> pieces = _meshes.Pieces(primitive, detail.LevelFor(primitive, world));
        bool opaque = color.A >= 1f;
        for (int i = 0; i < pieces.Length; i++)
        {
            Matrix4x4 matrix = SpaceMapping.ToLibraryMatrix(pieces[i].Base * world);
            if (opaque && primitive == PrimitiveMesh.Plane)
            {
                _lateOpaque.Add(new LateOpaqueItem(pieces[i].Mesh, matrix, LibraryColor.From(color)));
                continue;
            }

            if (opaque)
            {
                DrawPiece(pieces[i].Mesh, matrix, LibraryColor.From(color));
                continue;
            }

            float distance = Vector3.DistanceSquared(world.Translation, eye);
            _transparent.Add(new TransparentItem(renderer, pieces[i].Mesh, matrix, LibraryColor.From(color),
                settings.SortingLayerIndex(renderer.sortingLayerName), renderer.sortingOrder, distance));
        }
    }

    /// <summary>The opaque planes, after every other opaque mesh.</summary>
    /// <remarks>A plane is a wide ground (the sea) that lies behind most of what stands on it or above it: drawn last,
    /// the depth test skips the samples those already cover instead of shading them twice.</remarks>
    private void DrawLateOpaque()
    {
        for (int i = 0; i < _lateOpaque.Count; i++)
        {
            LateOpaqueItem item = _lateOpaque[i];
            DrawPiece(item.Mesh, item.Matrix, item.Color);
        }
    }

    private void DrawPiece(Mesh mesh, Matrix4x4 libraryMatrix, Raylib_cs.Color color)
    {
        // A mirrored object (negative scale) turns its faces inside out: draw both sides of it.
        bool mirrored = libraryMatrix.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.DisableBackfaceCulling();
        }

        _shader.SetColor(color);
        Raylib.DrawMesh(mesh, _shader.Material, libraryMatrix);
        MeshDrawCalls++;
        if (mirrored)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void QueueBillboards(RenderScene scene, Vector3 eye)
    {
        RenderSettings settings = scene.Settings;
        IReadOnlyList<SpriteRenderer> sprites = scene.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer sprite = sprites[i];
            if (sprite.IsVisible && sprite.color.A > 0f)
            {
                _transparent.Add(new TransparentItem(sprite, default, default, default,
                    settings.SortingLayerIndex(sprite.sortingLayerName), sprite.sortingOrder,
                    Vector3.DistanceSquared(sprite.Transform.Position, eye)));
            }
        }

        IReadOnlyList<ParticleSystem> systems = scene.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem system = systems[i];
            if (system.ParticleCount > 0 && system.IsActiveAndEnabled)
            {
                _transparent.Add(new TransparentItem(system, default, default, default, 0, 0,
                    Vector3.DistanceSquared(system.Transform.Position, eye)));
            }
        }
    }

    private void DrawTransparent(in CameraProjection projection)
    {
        if (_transparent.Count == 0)
        {
            return;
        }

        CollectionsMarshal.AsSpan(_transparent).Sort(TransparentOrder.Comparison);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _transparent.Count; i++)
        {
            TransparentItem item = _transparent[i];
            switch (item.Source)
            {
                case SpriteRenderer sprite:
                    _billboards.DrawSprite(sprite);
                    break;
                case ParticleSystem system:
                    _billboards.DrawParticles(system, projection.View);
                    break;
                default:
                    Rlgl.DrawRenderBatchActive();
                    _shader.SetColor(item.Color);
                    Raylib.DrawMesh(item.Mesh, _shader.Material, item.Matrix);
                    MeshDrawCalls++;
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
