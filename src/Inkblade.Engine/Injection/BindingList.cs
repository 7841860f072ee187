using Inkblade.Engine.Core;

namespace Inkblade.Engine.Injection;

/// <summary>
/// A scene's bindings, listed by the builders of the scene while it is built and made in list order
/// when its composition root wakes. Each row is injected as it is made, so a row may use what the
/// rows above it bind, never what the rows below do.
/// </summary>
public sealed class BindingList
{
    private readonly List<Action<DiContainer>> _rows = [];

    /// <summary>Serves the type with an instance that already exists (it may be empty).</summary>
    public void Instance<T>(T? instance) where T : class => _rows.Add(c => c.BindInstance(instance));

    /// <summary>Serves the type with a new scene object made when the row is; <paramref name="made"/> then sees it injected.</summary>
    public void NewSceneObject<T>(Action<T>? made = null) where T : Component, new() => NewSceneObject<T, T>(made);

    public void NewSceneObject<TBound, TConcrete>(Action<TConcrete>? made = null)
        where TBound : class
        where TConcrete : Component, TBound, new() =>
        _rows.Add(c =>
        {
            var component = c.BindNewSceneObject<TBound, TConcrete>();
            made?.Invoke(component);
        });

    /// <summary>Serves the type with one plain instance made when the row is; <paramref name="made"/> then sees it injected.</summary>
    public void Single<T>(Action<T>? made = null) where T : class =>
        _rows.Add(c =>
        {
            var instance = c.BindSingle<T>();
            made?.Invoke(instance);
        });

    /// <summary>Makes every row, top to bottom.</summary>
    public void BindAll(DiContainer container)
    {
        foreach (var row in _rows)
            row(container);
    }
}
