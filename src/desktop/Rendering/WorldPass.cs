using MatchRunner.Desktop.Layout;
using Raylib_cs;
using System.Numerics;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Points the library's matrices and viewport at the play area for 3D drawing, and restores 2D after.</summary>
/// <remarks>The library's own 3D mode takes its aspect from the whole window; the play area needs its own.</remarks>
internal static class WorldPass
{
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
