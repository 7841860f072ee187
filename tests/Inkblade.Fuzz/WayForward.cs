using Inkblade.Engine.Core;
using Inkblade.Engine.UI;
using Inkblade.Game.Combat;
using Inkblade.Game.Level;

namespace Inkblade.Fuzz;

/// <summary>
/// Whether a player could still move the game on from here: a button to press (each has its key
/// too), or a fight going on, with the hero and at least one enemy still standing. Loading, the
/// camera's flights and the pauses before a win or loss screen have neither, but last seconds.
/// </summary>
internal sealed class WayForward(GameEngine engine)
{
    private readonly List<Button> _buttons = [];
    private readonly List<PrototypeEnemy> _enemies = [];
    private readonly List<Hero> _heroes = [];

    public bool Exists()
    {
        _buttons.Clear();
        engine.Scenes.FindObjectsOfType(_buttons);
        foreach (var button in _buttons)
        {
            if (button.SceneObject.ActiveInHierarchy && button.IsInteractable())
                return true;
        }
        var starter = engine.Scenes.FindObjectOfType<LevelStarter>();
        if (starter is not { LevelIsStarted: true })
            return false;
        _heroes.Clear();
        engine.Scenes.FindObjectsOfType(_heroes);
        if (!_heroes.Exists(h => h.IsActiveAndEnabled && !h.IsDie && !h.IsFalling && !h.SceneObject.IsDestroyRequested))
            return false;
        _enemies.Clear();
        engine.Scenes.FindObjectsOfType(_enemies);
        return _enemies.Exists(e => e.IsActiveAndEnabled && !e.IsDie && !e.IsFalling && !e.SceneObject.IsDestroyRequested);
    }
}
