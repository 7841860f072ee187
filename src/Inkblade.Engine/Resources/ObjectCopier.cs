using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Resources;

/// <summary>
/// Deep copies of object trees. Every object and component is copied; a field that refers to an
/// object, transform or component inside the copied tree is re-pointed to its copy, while
/// references outside the tree (and shared assets such as meshes) stay as they are. Arrays, lists,
/// dictionaries, hash sets and classes marked [Serializable] are copied once each (what two fields share,
/// their copies share), event subscriptions are not. Fields marked <see cref="NonCopiedAttribute"/> start
/// at their default. A value that can be neither copied nor safely shared (another kind of collection, an
/// operating-system handle or stream) is refused with <see cref="UncopyableFieldException"/> before
/// anything of the copy is placed.
/// </summary>
public static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo[] Copied, FieldInfo[] Reset)> FieldsByType = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>A detached copy of the tree; it wakes when placed in a loaded scene.</summary>
    public static SceneObject Copy(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<Component>();
        var copy = CopyTree(original, null, map, components);
        // Copying field values adds to the map, so walk the components from their own list.
        foreach (var component in components)
            RemapFields(component, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, SceneObject? parent, Dictionary<object, object> map, List<Component> components)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        copy.SetActiveSelfDetached(original.ActiveSelf);
        copy.Transform.CopyLocalFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        if (parent is not null)
            copy.Transform.SetParent(parent.Transform, worldPositionStays: false);
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
                continue;
            var clone = component.CloneUnattached();
            copy.AddComponent(clone);
            map[component] = clone;
            components.Add(clone);
        }
        for (var i = 0; i < original.Transform.ChildCount; i++)
            CopyTree(original.Transform.GetChild(i).SceneObject, copy, map, components);
        return copy;
    }

    private static void RemapFields(object target, Dictionary<object, object> map)
    {
        var (copied, reset) = FieldsOf(target.GetType());
        foreach (var field in reset)
            field.SetValue(target, field.FieldType.IsValueType ? RuntimeHelpers.GetUninitializedObject(field.FieldType) : null);
        foreach (var field in copied)
        {
            var value = field.GetValue(target);
            if (value is not null)
                field.SetValue(target, CopyValue(value, field, map));
        }
    }

    private static object? CopyValue(object value, FieldInfo field, Dictionary<object, object> map)
    {
        // Inside the tree, or copied already through another field (this also ends reference cycles).
        if (map.TryGetValue(value, out var mapped))
            return mapped;
        var type = value.GetType();
        switch (value)
        {
            case SceneObject or Transform or Component:
                return value;
            case Delegate:
                return null;
            case Array array:
                return CopyArray(array, field, map);
        }
        if (type.IsGenericType && type.Namespace == "System.Collections.Generic")
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
                return CopyList((IList)value, field, map);
            if (definition == typeof(Dictionary<,>))
                // A field-by-field clone would share the original's cached key and value views.
                return CopyDictionary((IDictionary)value, field, map);
            if (definition == typeof(HashSet<>))
                return CopyHashSet(value, field, map);
        }
        if (IsUncopyable(type))
            throw new UncopyableFieldException(
                $"Cannot copy field '{field.DeclaringType!.Name}.{field.Name}': a {DisplayName(type)} can be neither copied nor shared with the original. " +
                "Hold it in an array, list, dictionary or hash set, or mark the field [NonCopied] if it is run-time state.");
        if (type.IsClass && type != typeof(string) && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
        {
            var clone = MemberwiseCloneMethod.Invoke(value, null)!;
            map[value] = clone;
            RemapFields(clone, map);
            return clone;
        }
        return value;
    }

    /// <summary>Mutable collections the copier does not rebuild, and live operating-system resources.</summary>
    private static bool IsUncopyable(Type type) =>
        (type.IsClass && typeof(IEnumerable).IsAssignableFrom(type)
            && type.Namespace is "System.Collections" or "System.Collections.Generic" or "System.Collections.Concurrent" or "System.Collections.ObjectModel")
        || typeof(SafeHandle).IsAssignableFrom(type)
        || typeof(Stream).IsAssignableFrom(type)
        || typeof(WaitHandle).IsAssignableFrom(type);

    private static string DisplayName(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(DisplayName))}>"
        : type.Name;

    private static Array CopyArray(Array array, FieldInfo field, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        if (array.Rank != 1 || array.GetType().GetElementType()!.IsValueType)
            return copy;
        for (var i = 0; i < copy.Length; i++)
        {
            var element = copy.GetValue(i);
            if (element is not null)
                copy.SetValue(CopyValue(element, field, map), i);
        }
        return copy;
    }

    private static IList CopyList(IList list, FieldInfo field, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        map[list] = copy;
        var elementsAreValues = list.GetType().GetGenericArguments()[0].IsValueType;
        foreach (var element in list)
            copy.Add(element is null || elementsAreValues ? element : CopyValue(element, field, map));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, FieldInfo field, Dictionary<object, object> map)
    {
        var type = dictionary.GetType();
        var comparer = type.GetProperty("Comparer")?.GetValue(dictionary);
        var copy = (IDictionary)(comparer is null ? Activator.CreateInstance(type)! : Activator.CreateInstance(type, comparer)!);
        map[dictionary] = copy;
        foreach (DictionaryEntry entry in dictionary)
            copy[CopyValue(entry.Key, field, map)!] = entry.Value is null ? null : CopyValue(entry.Value, field, map);
        return copy;
    }

    /// <summary>A new set with the original's comparer; members inside the tree become their copies.</summary>
    private static object CopyHashSet(object set, FieldInfo field, Dictionary<object, object> map)
    {
        var type = set.GetType();
        var comparer = type.GetProperty("Comparer")!.GetValue(set);
        var copy = Activator.CreateInstance(type, comparer)!;
        map[set] = copy;
        var add = type.GetMethod("Add")!;
        var elementsAreValues = type.GetGenericArguments()[0].IsValueType;
        foreach (var element in (IEnumerable)set)
            add.Invoke(copy, [element is null || elementsAreValues ? element : CopyValue(element, field, map)]);
        return copy;
    }

    private static (FieldInfo[] Copied, FieldInfo[] Reset) FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var copied = new List<FieldInfo>();
        var reset = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonCopiedAttribute), false))
                    reset.Add(field);
                else if (!field.FieldType.IsValueType || field.FieldType.IsGenericType)
                    copied.Add(field);
            }
        }
        return ([.. copied], [.. reset]);
    });
}
