using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Small helpers that compose template objects: child objects, drawn boxes, trigger volumes.</summary>
internal static class TemplateParts
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition, float yaw = 0f)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        if (yaw != 0f)
        {
            child.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        }

        return child;
    }

    /// <summary>A box of <paramref name="size"/> drawn in <paramref name="color"/>, solid on <paramref name="layer"/>.</summary>
    public static SceneObject SolidBox(SceneObject parent, string name, Vector3 center, Vector3 size, Color color, int layer)
    {
        SceneObject box = Child(parent, name, center);
        box.Transform.LocalScale = size;
        box.Layer = layer;
        box.AddComponent<MeshRenderer>().color = color;
        box.AddComponent<BoxCollider>();
        return box;
    }

    /// <summary>An invisible trigger volume of <paramref name="size"/>.</summary>
    public static SceneObject TriggerBox(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        SceneObject volume = Child(parent, name, center);
        BoxCollider collider = volume.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.isTrigger = true;
        return volume;
    }

    /// <summary>A drawn primitive of <paramref name="size"/>, without collision.</summary>
    public static SceneObject Visual(SceneObject parent, string name, Vector3 center, Vector3 size, PrimitiveMesh mesh, Color color)
    {
        SceneObject visual = Child(parent, name, center);
        visual.Transform.LocalScale = size;
        MeshRenderer renderer = visual.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = color;
        return visual;
    }
}
