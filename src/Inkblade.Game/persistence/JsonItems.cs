namespace Inkblade.Game.Persistence;

/// <summary>The wrapper object of a JSON record array.</summary>
internal sealed class JsonItems<T>
{
    public T[]? Items;
}
