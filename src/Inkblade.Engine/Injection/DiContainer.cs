using System.Collections.Concurrent;
using System.Reflection;
using Inkblade.Engine.Core;

namespace Inkblade.Engine.Injection;

/// <summary>
/// The dependency-injection container of one scene. A bound type yields its bound instance; a
/// marked field of an unbound concrete class gets a fresh instance of its own; a field of an
/// unbound interface or abstract class stays empty. Bound instances are injected when bound, so
/// binding order is dependency order. Disposing the container disposes every disposable instance
/// it created or handed out.
/// </summary>
public sealed class DiContainer : IDisposable
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> InjectedFields = new();

    private readonly Dictionary<Type, object?> _bindings = [];
    private readonly List<object> _owned = [];
    private readonly HashSet<object> _ownedSet = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Type> _creating = [];
    private bool _disposed;

    public DiContainer(Scene scene) => Scene = scene;

    /// <summary>The scene new scene objects are created in.</summary>
    public Scene Scene { get; }

    public bool IsBound(Type type) => _bindings.ContainsKey(type);

    /// <summary>Binds the type to an existing instance (which may be empty) and injects it now.</summary>
    public void BindInstance<T>(T? instance) where T : class
    {
        _bindings[typeof(T)] = instance;
        if (instance is not null)
            Inject(instance);
    }

    /// <summary>Creates an object named after the component type with a new component, injects it and binds it.</summary>
    public TConcrete BindNewSceneObject<TBound, TConcrete>()
        where TBound : class
        where TConcrete : Component, TBound, new()
    {
        var component = CreateComponent<TConcrete>();
        _bindings[typeof(TBound)] = component;
        Inject(component);
        return component;
    }

    public T BindNewSceneObject<T>() where T : Component, new() => BindNewSceneObject<T, T>();

    /// <summary>Creates one plain instance (no scene object, no engine calls), injects it and binds it.</summary>
    public T BindSingle<T>() where T : class
    {
        var instance = (T)CreatePlain(typeof(T));
        _bindings[typeof(T)] = instance;
        return instance;
    }

    /// <summary>What a request for the type yields, under the same rules as field injection.</summary>
    public object? Resolve(Type type)
    {
        if (_bindings.TryGetValue(type, out var bound))
        {
            if (bound is not null)
                Own(bound);
            return bound;
        }
        if (type.IsInterface || type.IsAbstract)
            return null;
        return typeof(Component).IsAssignableFrom(type) ? CreateUnboundComponent(type) : CreatePlain(type);
    }

    /// <summary>Fills every marked field of the target that is still empty.</summary>
    public void Inject(object target)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        foreach (var field in FieldsOf(target.GetType()))
        {
            if (IsLive(field.GetValue(target)))
                continue;
            var value = Resolve(field.FieldType);
            if (value is not null)
                field.SetValue(target, value);
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var instance in _owned)
            (instance as IDisposable)?.Dispose();
        _owned.Clear();
        _ownedSet.Clear();
        _bindings.Clear();
    }

    private static bool IsLive(object? value) => value switch
    {
        null => false,
        Component component => !component.IsDestroyed,
        SceneObject sceneObject => !sceneObject.IsDestroyed,
        _ => true,
    };

    private static FieldInfo[] FieldsOf(Type type) => InjectedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(InjectAttribute), inherit: false))
                    fields.Add(field);
            }
        }
        return [.. fields];
    });

    private T CreateComponent<T>() where T : Component, new()
    {
        var component = Scene.CreateObject(typeof(T).Name).AddComponent<T>();
        Own(component);
        return component;
    }

    private Component CreateUnboundComponent(Type type)
    {
        using var guard = new CreationGuard(this, type);
        var component = Scene.CreateObject(type.Name).AddComponent(type);
        Own(component);
        Inject(component);
        return component;
    }

    private object CreatePlain(Type type)
    {
        using var guard = new CreationGuard(this, type);
        var instance = Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"The container cannot create '{type.Name}'.");
        Own(instance);
        Inject(instance);
        return instance;
    }

    private void Own(object instance)
    {
        if (_ownedSet.Add(instance))
            _owned.Add(instance);
    }

    /// <summary>Stops a class that injects itself from recursing for ever.</summary>
    private readonly struct CreationGuard : IDisposable
    {
        private readonly DiContainer _container;
        private readonly Type _type;

        public CreationGuard(DiContainer container, Type type)
        {
            if (!container._creating.Add(type))
                throw new InvalidOperationException($"'{type.Name}' needs an instance of itself to be created.");
            _container = container;
            _type = type;
        }

        public void Dispose() => _container._creating.Remove(_type);
    }
}
