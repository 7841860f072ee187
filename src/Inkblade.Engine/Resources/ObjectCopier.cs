using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Resources;

/// <summary>
/// Deep copies of object trees. Every object and component is copied; a field that refers to an
/// object, transform or component inside the copied tree is re-pointed to its copy, while
/// references outside the tree (and shared assets such as meshes) stay as they are. Arrays, lists
/// and classes marked [Serializable] are copied, event subscriptions are not.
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
        var copy = CopyTree(original, null, map);
        foreach (var (source, target) in map)
        {
            if (source is Component && target is Component component)
                RemapFields(component, map);
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, SceneObject? parent, Dictionary<object, object> map)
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
        }
        for (var i = 0; i < original.Transform.ChildCount; i++)
            CopyTree(original.Transform.GetChild(i).SceneObject, copy, map);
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
        switch (value)
        {
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate:
                return null;
            case Array array:
                return CopyArray(array, map);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return CopyList(list, map);
        }
        var type = value.GetType();
        if (type.IsClass && type != typeof(string) && type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(declared))
        {
            var clone = MemberwiseCloneMethod.Invoke(value, null)!;
            RemapFields(clone, map);
            return clone;
        }
        return value;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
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
        var elementsAreValues = list.GetType().GetGenericArguments()[0].IsValueType;
        foreach (var element in list)
            copy.Add(element is null || elementsAreValues ? element : CopyValue(element, element.GetType(), map));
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
