using Inkblade.Engine.Core;

namespace Inkblade.Engine.Rendering;

/// <summary>
/// Counts, on each texture, the awake components that show a sprite of it, so a backend can free
/// the texture's GPU copy once nothing live shows it. A template's components never wake and never count.
/// </summary>
internal static class TextureUsers
{
    /// <summary>The new sprite for a component's field, moving the count from the old one while the component is live.</summary>
    public static Sprite? Replace(Component owner, Sprite? old, Sprite? sprite)
    {
        if (!ReferenceEquals(old, sprite) && owner.IsAwake && !owner.IsDestroyed)
        {
            Remove(old);
            Add(sprite);
        }
        return sprite;
    }

    public static void Add(Sprite? sprite)
    {
        if (sprite is not null)
            sprite.Texture.UserCount++;
    }

    public static void Remove(Sprite? sprite)
    {
        if (sprite is not null)
            sprite.Texture.UserCount--;
    }
}
