using MatchRunner.Engine.Core;

namespace Velto.Toolkit;

/// <summary>Deactivates its own object at its first frame, for objects that are set up in the scene but shown later.</summary>
public sealed class DisableOnStart : Behaviour
{
    protected override void Start() => SceneObject.SetActive(false);
}
