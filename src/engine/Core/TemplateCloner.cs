using System.Collections.Concurrent;

namespace MatchRunner.Engine.Core;

/// <summary>Deep-copies object trees: every component with its design fields, references inside the tree remapped.</summary>
/// <remarks>
/// Copied fields are the public ones and those marked <see cref="SerializeFieldAttribute"/>, as a component engine
/// copies design data; other fields keep the values the new component's constructor gave them, so caches are never
/// shared between copies. Lists and arrays are copied; classes marked <see cref="SerializableAttribute"/> are copied
/// deeply; other references (design assets, delegates excepted) are shared. Delegates are not copied. Beyond the
/// copies themselves a copy allocates nothing: fields are copied by code made once per type (<see cref="FieldCopier"/>)
/// and the map of originals to copies is kept from one copy to the next (<see cref="CopySession"/>).
/// </remarks>
internal sealed class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, Func<Transform>> TransformFactories = new();

    private readonly World _world;
    private readonly CopySession _session = new();

    /// <param name="world">The world the copies are made for; it numbers them.</param>
    public TemplateCloner(World world) => _world = world;

    public SceneObject Clone(SceneObject original) => Clone(original, null, out _);

    /// <summary>Copies <paramref name="original"/> and gives the copy of <paramref name="wanted"/>, one of its components.</summary>
    public SceneObject Clone(SceneObject original, Component? wanted, out Component? wantedCopy)
    {
        // A component's constructor that copies a template itself, while this copy stands half made, gets a session of its own.
        CopySession session = _session.InUse ? new CopySession() : _session;
        session.InUse = true;
        try
        {
            SceneObject copy = CloneStructure(original, session);
            session.CopyComponentFields();
            wantedCopy = wanted is null ? null : session.CopyOf(wanted);
            copy.RecomputeActiveSilently();
            return copy;
        }
        finally
        {
            session.Clear();
        }
    }

    private SceneObject CloneStructure(SceneObject original, CopySession session)
    {
        Transform sourceTransform = original.Transform;
        IReadOnlyList<Component> components = original.Components;
        var copy = new SceneObject(original.Name, TransformFactory(sourceTransform.GetType()), _world.NextInstanceId(), components.Count)
        {
            Layer = original.Layer,
            Tag = original.Tag,
        };
        copy.SetActiveSelfSilently(original.ActiveSelf);
        copy.Transform.CopyLocalPose(sourceTransform);
        session.Remember(original, copy);
        session.RememberComponent(sourceTransform, copy.Transform);

        for (int i = 0; i < components.Count; i++)
        {
            Component source = components[i];
            if (source is Transform || source.IsDestroyed)
            {
                continue;
            }

            var target = (Component)Activator.CreateInstance(source.GetType())!;
            if (source is Behaviour sb && target is Behaviour tb)
            {
                tb.SetEnabledSilently(sb.Enabled);
            }

            target.Attach(copy);
            copy.AddComponentInstanceSilently(target);
            session.RememberComponent(source, target);
        }

        for (int i = 0; i < sourceTransform.ChildCount; i++)
        {
            SceneObject child = sourceTransform.GetChild(i).SceneObject;
            if (!child.IsAlive)
            {
                continue;
            }

            SceneObject childCopy = CloneStructure(child, session);
            copy.Transform.AdoptCopy(childCopy.Transform);
            childCopy.RecomputeActiveSilently();
        }

        return copy;
    }

    /// <summary>Makes transforms of the template's transform type, one factory per type for every copy.</summary>
    private static Func<Transform> TransformFactory(Type transformType) =>
        transformType == typeof(Transform)
            ? SceneObject.PlainTransform
            : TransformFactories.GetOrAdd(transformType, static type => () => (Transform)Activator.CreateInstance(type)!);
}
