using MatchRunner.Desktop.Layout;
using Raylib_cs;
using System.Numerics;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Points the library's matrices and viewport at the play area for 3D drawing, and restores 2D after.</summary>
/// <remarks>The library's own 3D mode takes its aspect from the whole window; the play area needs its own.</remarks>
internal static class WorldPass
{
    /// <summary>Depth of the backdrop in normalised device space: the far clip plane (1), where the buffer is cleared to.</summary>
    private const float BackdropDepth = 1f;

    public static void Begin(in CameraProjection camera, PlayArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.Left, area.BottomFromWindowBottom, area.Width, area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.View));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Switches to the play area's pixels (top left origin) with every point pinned to the far end of the
    /// depth range, for drawing behind the scene: the depth test lets it through only where nothing was drawn.</summary>
    /// <remarks>The library's depth test lets equal depths through, so the pinned shape fills exactly the samples still
    /// at the cleared depth, whatever the depth buffer's precision. Depth writes stay off: the pinned shape must not
    /// hide anything drawn after it.</remarks>
    public static void BeginBackdrop(PlayArea area)
    {
        Matrix4x4 pixels = Matrix4x4.CreateOrthographicOffCenter(0f, area.Width, area.Height, 0f, 0f, 1f);
        pixels.M33 = 0f;
        pixels.M43 = BackdropDepth;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Load(pixels, Matrix4x4.Identity);
    }

    /// <summary>Back to the camera's matrices after <see cref="BeginBackdrop"/>.</summary>
    public static void EndBackdrop(in CameraProjection camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Load(camera.Projection, camera.View);
    }

    /// <summary>Replaces the current projection and view (the library's push only stacks a separate model transform in view mode).</summary>
    private static void Load(Matrix4x4 projection, Matrix4x4 view)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
    }

    public static void End(PlayArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, area.WindowWidth, area.WindowHeight);
    }
}
