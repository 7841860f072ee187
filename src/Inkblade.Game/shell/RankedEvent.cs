namespace Inkblade.Game.Shell;

/// <summary>
/// An event whose handlers run in a stated order of their listeners' types, and in subscription order
/// among listeners of one type or of a type the order does not name (those run last). Raised like a
/// plain event: a handler that subscribes or unsubscribes during a raise changes the next raise only.
/// </summary>
public sealed class RankedEvent(IReadOnlyList<Type> order)
{
    private readonly List<(int Rank, Action Handler)> _handlers = [];
    private Action? _raise;

    public void Add(Action? handler)
    {
        if (handler is null)
            return;
        var rank = RankOf(handler);
        var at = _handlers.FindLastIndex(h => h.Rank <= rank) + 1;
        _handlers.Insert(at, (rank, handler));
        Rebuild();
    }

    /// <summary>Removes the last subscription of the handler, as removing from a plain event does.</summary>
    public void Remove(Action? handler)
    {
        var at = handler is null ? -1 : _handlers.FindLastIndex(h => h.Handler == handler);
        if (at < 0)
            return;
        _handlers.RemoveAt(at);
        Rebuild();
    }

    public void Raise() => _raise?.Invoke();

    private int RankOf(Action handler)
    {
        var type = handler.Target?.GetType();
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == type)
                return i;
        }
        return order.Count;
    }

    // A combined delegate is immutable, so a raise in progress keeps the handlers it started with.
    private void Rebuild()
    {
        _raise = null;
        foreach (var (_, handler) in _handlers)
            _raise += handler;
    }
}
