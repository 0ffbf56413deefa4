using System.Numerics;
using MatchRunner.Engine.Core;
using Raylib_cs;

namespace MatchRunner.Desktop.Rendering;

/// <summary>Something see-through to draw after the opaque scene, in sorting layer, order and distance order.</summary>
/// <param name="Source">The mesh renderer, sprite renderer or particle system that asked for it.</param>
/// <param name="Mesh">The mesh of a mesh piece (unused for sprites and particles).</param>
/// <param name="Matrix">The library matrix of a mesh piece.</param>
/// <param name="Color">The colour of a mesh piece.</param>
/// <param name="Layer">Index of the sorting layer: lower layers are drawn first.</param>
/// <param name="Order">Order within the layer: lower is drawn first.</param>
/// <param name="DistanceSquared">Squared distance to the camera: farther is drawn first.</param>
internal readonly record struct TransparentItem(
    Component Source,
    Mesh Mesh,
    Matrix4x4 Matrix,
    Color Color,
    int Layer,
    int Order,
    float DistanceSquared);
