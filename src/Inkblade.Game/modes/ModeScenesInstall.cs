using Inkblade.Engine.Core;
using Inkblade.Game.Modes.Character;
using Inkblade.Game.Modes.Glide;
using Inkblade.Game.Modes.Menu;
using Inkblade.Game.Modes.Tower;

namespace Inkblade.Game.Modes;

/// <summary>Registers the drawing modes' scenes.</summary>
public static class ModeScenesInstall
{
    /// <param name="dataDirectory">Where a character kept as the hero is stored.</param>
    public static void Register(SceneManager scenes, string dataDirectory)
    {
        scenes.Register(ModesScene.Recipe(dataDirectory));
        scenes.Register(CharacterCreatorScene.Recipe(dataDirectory));
        scenes.Register(TowerScene.Recipe());
        scenes.Register(GlideScene.Recipe());
    }
}
