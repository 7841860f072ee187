using Inkblade.Engine.Core;

namespace Inkblade.Game.Meta;

// The type keeps its given name, Cyrillic С included; only the file name is ASCII, for tools that read file lists.
/// <summary>Switches the popup's 3D stage on and off; each show restarts the hero's spin.</summary>
public sealed class NewLevelUPPopupObjectСontroller : Component
{
    public SceneObject? visual;
    public SceneObject? hero;

    public void Show()
    {
        visual?.SetActive(true);
        hero?.SetActive(false);
        hero?.SetActive(true);
    }

    public void Hide()
    {
        visual?.SetActive(false);
        hero?.SetActive(false);
    }
}
