using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Counts, on each texture or render texture, the awake components that show it, so a backend can
/// free its GPU copy once nothing live shows it. A template's components never wake and never count.
/// </summary>
internal static class ResourceUsers
{
    /// <summary>Moves a component's count from the resource it showed to the one it shows now, while the component is live.</summary>
    public static void Move(Component owner, IShownResource? old, IShownResource? value)
    {
        if (!ReferenceEquals(old, value) && owner.IsAwake && !owner.IsDestroyed)
        {
            Remove(old);
            Add(value);
        }
    }

    public static void Add(IShownResource? resource)
    {
        if (resource is not null)
            resource.UserCount++;
    }

    public static void Remove(IShownResource? resource)
    {
        if (resource is not null)
            resource.UserCount--;
    }
}
