using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace MatchRunner.Engine.Core;

/// <summary>Copies the design fields of one object to another of the same type, by code made once per type.</summary>
/// <remarks>
/// Design fields are the public ones and those marked <see cref="SerializeFieldAttribute"/>, minus those marked
/// <see cref="NonSerializedAttribute"/>, read-only ones and delegates, declared below the engine's component base
/// types. The code made for a type reads and writes each field directly: a value-type field (a number, a vector, a
/// struct) is copied as it stands, without boxing, and a string is shared; any other reference goes through
/// <see cref="CopySession.CopyValue"/>. Reading and writing through reflection instead would box every value-type
/// field of every copied component.
/// </remarks>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, CopySession>> Copiers = new();

    private static readonly MethodInfo CopyValueMethod =
        typeof(CopySession).GetMethod(nameof(CopySession.CopyValue), [typeof(object)])!;

    /// <summary>The copier of <paramref name="type"/>'s fields: (original, copy, session).</summary>
    public static Action<object, object, CopySession> For(Type type) => Copiers.GetOrAdd(type, static t => Build(t));

    /// <summary>The design fields of a type, most derived first.</summary>
    private static List<FieldInfo> DesignFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? current = type; current is not null && current != typeof(object) && current != typeof(Component) &&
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

        return fields;
    }

    /// <summary>True for field types whose value is copied as it stands: values, pointers and strings.</summary>
    private static bool CopiedAsItStands(Type fieldType) =>
        fieldType.IsValueType || fieldType.IsPointer || fieldType.IsFunctionPointer || fieldType == typeof(string);

    private static Action<object, object, CopySession> Build(Type type)
    {
        var method = new DynamicMethod("CopyFieldsOf" + type.Name, null, [typeof(object), typeof(object), typeof(CopySession)],
            typeof(FieldCopier).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        LocalBuilder original = il.DeclareLocal(type);
        LocalBuilder copy = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, original);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        foreach (FieldInfo field in DesignFields(type))
        {
            il.Emit(OpCodes.Ldloc, copy);
            if (CopiedAsItStands(field.FieldType))
            {
                il.Emit(OpCodes.Ldloc, original);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, original);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Callvirt, CopyValueMethod);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CopySession>>();
    }
}
