using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace MatchRunner.Engine.Core;

/// <summary>Deep-copies object trees: every component with its design fields, references inside the tree remapped.</summary>
/// <remarks>
/// Copied fields are the public ones and those marked <see cref="SerializeFieldAttribute"/>, as a component engine
/// copies design data; other fields keep the values the new component's constructor gave them, so caches are never
/// shared between copies. Lists and arrays are copied; classes marked <see cref="SerializableAttribute"/> are copied
/// deeply; other references (design assets, delegates excepted) are shared. Delegates are not copied.
/// </remarks>
internal sealed class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    private readonly World _world;

    /// <param name="world">The world the copies are made for; it numbers them.</param>
    public TemplateCloner(World world) => _world = world;

    public SceneObject Clone(SceneObject original) => Clone(original, out _);

    public SceneObject Clone(SceneObject original, out Dictionary<object, object> map)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy = CloneStructure(original, map);
        var components = new List<(Component Source, Component Target)>(map.Count);
        foreach (KeyValuePair<object, object> pair in map)
        {
            if (pair.Key is Component source && pair.Value is Component target)
            {
                components.Add((source, target));
            }
        }

        foreach ((Component source, Component target) in components)
        {
            CopyFields(source, target, map);
        }

        copy.RecomputeActiveSilently();
        return copy;
    }

    private SceneObject CloneStructure(SceneObject original, Dictionary<object, object> map)
    {
        Transform sourceTransform = original.Transform;
        Type transformType = sourceTransform.GetType();
        var copy = new SceneObject(original.Name, () => (Transform)Activator.CreateInstance(transformType)!, _world.NextInstanceId())
        {
            Layer = original.Layer,
            Tag = original.Tag,
        };
        copy.SetActiveSelfSilently(original.ActiveSelf);
        copy.Transform.CopyLocalPose(sourceTransform);
        map[original] = copy;
        map[sourceTransform] = copy.Transform;

        IReadOnlyList<Component> components = original.Components;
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
            map[source] = target;
        }

        for (int i = 0; i < sourceTransform.ChildCount; i++)
        {
            SceneObject child = sourceTransform.GetChild(i).SceneObject;
            if (!child.IsAlive)
            {
                continue;
            }

            SceneObject childCopy = CloneStructure(child, map);
            copy.Transform.AdoptCopy(childCopy.Transform);
            childCopy.RecomputeActiveSilently();
        }

        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(source.GetType()))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component:
                return map.TryGetValue(value, out object? mapped) ? mapped : value;
            case string or Delegate:
                return value is Delegate ? null : value;
        }

        Type type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }

        if (map.TryGetValue(value, out object? already))
        {
            return already;
        }

        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }

            return copy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            foreach (object? item in source)
            {
                copy.Add(CopyValue(item, map));
            }

            return copy;
        }

        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            object copy = Activator.CreateInstance(type)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }

        return value;
    }

    /// <summary>Design fields of a type: public or marked, not marked non-serialized, below the engine's base types.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? current = t; current is not null && current != typeof(object) && current != typeof(Component) &&
                                current != typeof(Behaviour) && current != typeof(Transform); current = current.BaseType)
        {
            foreach (FieldInfo field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool design = field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), true);
                if (design && !field.IsDefined(typeof(NonSerializedAttribute), false) && !field.IsInitOnly && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    });
}
