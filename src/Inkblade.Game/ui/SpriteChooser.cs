using System.Globalization;
using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Engine.UI;

namespace Inkblade.Game.UI;

/// <summary>Shows the sprite of the list at a given number on the object's image (a widget, or a sprite renderer in the scene).</summary>
public sealed class SpriteChooser : Component
{
    public List<Sprite> sprites = [];

    public void LoadSprite(int spriteNumber)
    {
        if (spriteNumber < 0 || spriteNumber >= sprites.Count)
        {
            Log.Error($"SpriteChooser on '{Name}': there is no sprite {spriteNumber.ToString(CultureInfo.InvariantCulture)} among {sprites.Count.ToString(CultureInfo.InvariantCulture)}; the sprite stays.");
            return;
        }
        var sprite = sprites[spriteNumber];
        if (GetComponent<Image>() is { } image)
            image.Sprite = sprite;
        else if (GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
    }
}
