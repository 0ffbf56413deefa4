using System.Numerics;
using MatchRunner.Engine.Core;

namespace MatchRunner.Engine.Rendering;

/// <summary>A light from far away, shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color color = Color.White;

    public float intensity = 1f;

    /// <summary>World direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderScene.Of(World).Add(this);

    protected override void OnDisable() => RenderScene.Of(World).Remove(this);
}
