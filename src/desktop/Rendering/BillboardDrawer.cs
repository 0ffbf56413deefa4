/*
 * Sends sprites and particles to Rlgl vertex by vertex. A sprite's corners are placed by its
 * object's world matrix, textured when the cache has its picture and otherwise filled as a fan of
 * triangles from its shape's outline; particles become quads spanned by the camera's axes.
 * Positions go through SpaceMapping before they reach the library. Each draw selects its texture
 * before Begin and sets it back to 0 after End, so nothing carries over to the next draw.
 */
using System.Numerics;
using MatchRunner.Engine.Rendering;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Draws flat things in the 3D pass: sprites facing -z of their object, and particles facing the camera.</summary>
/// <remarks>Both go through the library's immediate batch, unlit, inside the see-through pass.</remarks>
internal sealed class BillboardDrawer : IDisposable
{
    /// <summary>Side of the soft round dot texture particles are drawn with.</summary>
    private const int DotTextureSize = 64;

    /// <summary>
    /// Particle rotations are in degrees, while MathF.SinCos takes radians: 90 becomes about 1.571.
    /// </summary>
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>
    /// Borrowed from the caller: Dispose releases the dot texture but leaves the cache alone.
    /// </summary>
    private readonly TextureCache _textures;
    private readonly Texture2D _dot;

    /// <summary>
    /// Needs an open window, because loading a texture uploads it to the graphics context. The
    /// image in main memory can be dropped straight after the upload.
    /// </summary>
    public BillboardDrawer(TextureCache textures)
    {
        _textures = textures;
        Image dot = Raylib.GenImageGradientRadial(DotTextureSize, DotTextureSize, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>A sprite as a rectangle of <see cref="SpriteRenderer.size"/> in its object's x-y plane.</summary>
    public void DrawSprite(SpriteRenderer renderer)
    {
        Sprite? sprite = renderer.sprite;
        // The renderer's colour multiplies the sprite's tint; with no sprite the tint is white,
        // which leaves the renderer's colour as it is.
        Engine.Rendering.Color tint = renderer.color * (sprite?.Tint ?? Engine.Rendering.Color.White);
        Raylib_cs.Color color = LibraryColor.From(tint);
        Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
        Vector2 half = renderer.size * 0.5f;
        // A flip negates corner positions while the texture coordinates stay put, which mirrors
        // the picture about the object's origin.
        float flipX = renderer.flipX ? -1f : 1f;
        float flipY = renderer.flipY ? -1f : 1f;

        if (sprite?.TexturePath is { } path && _textures.Get(path) is { } texture)
        {
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // Texture row 0 is the top of the picture, so the lower corners take v = 1 and the
            // upper ones v = 0.
            Corner(world, -half.X * flipX, -half.Y * flipY, 0f, 1f);
            Corner(world, half.X * flipX, -half.Y * flipY, 1f, 1f);
            Corner(world, half.X * flipX, half.Y * flipY, 1f, 0f);
            Corner(world, -half.X * flipX, half.Y * flipY, 0f, 0f);
            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }

        // Reached with no sprite, no texture path or no texture from the cache. The library's
        // default texture is plain white, so the vertex colour shows unchanged.
        ReadOnlySpan<Vector2> outline = SpriteShapes.Outline(sprite?.Shape ?? SpriteShape.Rectangle);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector3 centre = SpaceMapping.ToLibrary(world.Translation);
        for (int i = 0; i < outline.Length; i++)
        {
            // Twice the half size is the full size, so an outline point (0.5, 0.5) at size (2, 1)
            // lands on (1, 0.5). The modulo joins the last point to the first, closing the shape.
            Vector2 a = outline[i] * 2f * half * new Vector2(flipX, flipY);
            Vector2 b = outline[(i + 1) % outline.Length] * 2f * half * new Vector2(flipX, flipY);
            Rlgl.Vertex3f(centre.X, centre.Y, centre.Z);
            Vertex(world, a);
            Vertex(world, b);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Every live particle of a system as a soft dot (or a hard square) of its size and colour, facing the
    /// camera and turned by its rotation.</summary>
    public void DrawParticles(ParticleSystem system, Matrix4x4 view)
    {
        // The first two columns of the view matrix are the camera's right and up axes. They are
        // added to centres already mapped to the library's space, so the view must belong to that
        // space too.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        bool local = system.simulationSpace == ParticleSimulationSpace.Local;
        Matrix4x4 toWorld = system.Transform.LocalToWorldMatrix;
        ReadOnlySpan<Particle> particles = system.Particles;

        Rlgl.SetTexture(system.shape == ParticleShape.Square ? Rlgl.GetTextureIdDefault() : _dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            // Only the position goes through the object's matrix; the object's scale does not
            // change a particle's drawn size.
            Vector3 position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            Vector3 c = SpaceMapping.ToLibrary(position);
            float half = p.Size * 0.5f;
            Vector3 r = right * half;
            Vector3 u = up * half;
            // Turns both axes within the camera plane, counter-clockwise for positive angles: at
            // 90 degrees right becomes up and up becomes minus right. The tuple assignment reads
            // both old values before writing either.
            if (p.Rotation != 0f)
            {
                (float sin, float cos) = MathF.SinCos(p.Rotation * DegreesToRadians);
                (r, u) = ((r * cos) + (u * sin), (u * cos) - (r * sin));
            }

            Raylib_cs.Color color = LibraryColor.From(p.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Textured(c - r - u, 0f, 1f);
            Textured(c + r - u, 1f, 1f);
            Textured(c + r + u, 1f, 0f);
            Textured(c - r + u, 0f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Call while the window is still open, since the texture lives in its graphics context.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(_dot);
    }

    private static void Corner(Matrix4x4 world, float x, float y, float u, float v)
    {
        Vector3 p = SpaceMapping.ToLibrary(Vector3.Transform(new Vector3(x, y, 0f), world));
        Textured(p, u, v);
    }

    /// <summary>
    /// The coordinate has to be set first: Rlgl attaches the current one to each vertex as it is
    /// added.
    /// </summary>
    private static void Textured(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(Matrix4x4 world, Vector2 local)
    {
        Vector3 p = SpaceMapping.ToLibrary(Vector3.Transform(new Vector3(local, 0f), world));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
