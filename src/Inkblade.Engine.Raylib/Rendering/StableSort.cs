namespace Inkblade.Engine.Raylib.Rendering;

/// <summary>Insertion sort that keeps equal keys in scene order and allocates nothing (the lists are short).</summary>
internal static class StableSort
{
    public static void By<T, TKey>(List<T> items, Func<T, TKey> key) where TKey : IComparable<TKey>
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var k = key(item);
            var j = i - 1;
            while (j >= 0 && key(items[j]).CompareTo(k) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
