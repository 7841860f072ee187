using Inkblade.Engine.Core;

namespace Inkblade.Game.Shell;

public static class Extensions
{
    /// <summary>A uniformly drawn element; the collection must not be empty.</summary>
    public static T Random<T>(this IList<T> list, GameRandom random) => list[random.Range(0, list.Count)];

    /// <summary>A uniformly drawn element; the array must not be empty.</summary>
    public static T Random<T>(this T[] array, GameRandom random) => array[random.Range(0, array.Length)];

    /// <summary>Every T on the object and its active descendants, in hierarchy order.</summary>
    public static List<T> GetAll<T>(this Transform transform) where T : class
    {
        var results = new List<T>();
        transform.SceneObject.GetComponentsInChildren(results);
        return results;
    }
}
