using System.Numerics;
using MatchRunner.Engine.Animation;

/// <summary>The camera rig's framing animator: where the camera sits within the rig at warm-up, while running, at
/// the finish and after a defeat, with the triggers "Reset", "Go", "Win" and "GameOver" gliding between them.</summary>
public static class CameraFraming
{
    /// <summary>Name of the camera's object under the rig, the path the framing clips animate.</summary>
    public const string CameraPath = "Camera";

    private const float BlendSeconds = 0.8f;

    /// <summary>The framing controller, the running framing taken from the scene style.</summary>
    public static AnimatorController Build(SceneStyle style)
    {
        Vector3 run = style.CameraOffset;
        var controller = new AnimatorController("CameraFraming")
            .AddParameter("Reset", AnimatorParameterType.Trigger)
            .AddParameter("Go", AnimatorParameterType.Trigger)
            .AddParameter("Win", AnimatorParameterType.Trigger)
            .AddParameter("GameOver", AnimatorParameterType.Trigger);
        controller.AddState("Warmup", Pose("Warmup", new Vector3(run.X, run.Y * 0.7f, run.Z * 0.75f), style.CameraPitch * 0.8f), loop: true);
        controller.AddState("Run", Pose("Run", run, style.CameraPitch), loop: true);
        controller.AddState("Win", Pose("Win", new Vector3(run.X, run.Y * 0.5f, run.Z * 0.8f), style.CameraPitch * 0.55f), loop: true);
        controller.AddState("GameOver", Pose("GameOver", new Vector3(run.X, run.Y * 1.4f, run.Z * 0.7f), style.CameraPitch * 1.7f), loop: true);
        controller.DefaultState = "Warmup";
        controller.AddAnyStateTransition("Warmup").When("Reset", AnimatorConditionMode.If).Over(0f);
        controller.AddAnyStateTransition("Run").When("Go", AnimatorConditionMode.If).Over(BlendSeconds);
        controller.AddAnyStateTransition("Win").When("Win", AnimatorConditionMode.If).Over(BlendSeconds * 2f);
        controller.AddAnyStateTransition("GameOver").When("GameOver", AnimatorConditionMode.If).Over(BlendSeconds);
        return controller;
    }

    /// <summary>A clip that holds the camera at <paramref name="offset"/>, pitched down by <paramref name="pitch"/> degrees.</summary>
    private static AnimationClip Pose(string name, Vector3 offset, float pitch) =>
        new AnimationClip(name)
            .SetCurve(CameraPath, AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, offset.X))
            .SetCurve(CameraPath, AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, offset.Y))
            .SetCurve(CameraPath, AnimatedProperty.LocalPositionZ, AnimationCurve.Constant(0f, 1f, offset.Z))
            .SetCurve(CameraPath, AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, 1f, pitch));
}
