using Inkblade.Engine.Core;
using Inkblade.Engine.Rendering;
using Inkblade.Game.Shell;

namespace Inkblade.Game.UI;

/// <summary>Gives the object's sprite renderer a random sprite of the list each time the object becomes active.</summary>
public sealed class RandomSpriteChooser : Component
{
    public List<Sprite> sprites = [];

    protected override void OnEnable()
    {
        if (sprites.Count > 0 && GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprites.Random(Random);
    }
}
