using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

namespace Velto.Toolkit;

/// <summary>A billboard: every frame its object takes the main camera's world rotation.</summary>
public sealed class FacingCamera : Behaviour
{
    protected override void Update()
    {
        if (Camera.GetMain(World) is { } main)
        {
            Transform.Rotation = main.Transform.Rotation;
        }
    }
}
