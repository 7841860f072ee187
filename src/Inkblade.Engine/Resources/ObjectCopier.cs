using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Resources;

/// <summary>
/// Deep copies of object trees. Every object and component is copied; a field that refers to an
/// object, transform or component inside the copied tree is re-pointed to its copy, while
/// references outside the tree (and shared assets such as meshes) stay as they are. Arrays, lists,
/// dictionaries and classes marked [Serializable] are copied once each (what two fields share, their
/// copies share), event subscriptions are not.
/// </summary>
public static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();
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
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is not null)
                field.SetValue(target, CopyValue(value, field.FieldType, map));
        }
    }

    private static object? CopyValue(object value, Type declared, Dictionary<object, object> map)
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
                return CopyArray(array, map);
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                return CopyList(list, map);
            case IDictionary dictionary when type.IsGenericType && type.Namespace == "System.Collections.Generic":
                // A field-by-field clone would share the original's cached key and value views.
                return CopyDictionary(dictionary, map);
        }
        if (type.IsClass && type != typeof(string) && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(declared))
        {
            var clone = MemberwiseCloneMethod.Invoke(value, null)!;
            map[value] = clone;
            RemapFields(clone, map);
            return clone;
        }
        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        if (array.Rank != 1 || array.GetType().GetElementType()!.IsValueType)
            return copy;
        for (var i = 0; i < copy.Length; i++)
        {
            var element = copy.GetValue(i);
            if (element is not null)
                copy.SetValue(CopyValue(element, element.GetType(), map), i);
        }
        return copy;
    }

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        map[list] = copy;
        var elementsAreValues = list.GetType().GetGenericArguments()[0].IsValueType;
        foreach (var element in list)
            copy.Add(element is null || elementsAreValues ? element : CopyValue(element, element.GetType(), map));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Dictionary<object, object> map)
    {
        var type = dictionary.GetType();
        var comparer = type.GetProperty("Comparer")?.GetValue(dictionary);
        var copy = (IDictionary)(comparer is null ? Activator.CreateInstance(type)! : Activator.CreateInstance(type, comparer)!);
        map[dictionary] = copy;
        foreach (DictionaryEntry entry in dictionary)
            copy[CopyValue(entry.Key, entry.Key.GetType(), map)!] = entry.Value is null ? null : CopyValue(entry.Value, entry.Value.GetType(), map);
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(Behaviour) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType || field.FieldType.IsGenericType)
                    fields.Add(field);
            }
        }
        return [.. fields];
    });
}
