using Inkblade.Engine.Core;
using Inkblade.Game.Combat;
using Inkblade.Game.Content;
using Inkblade.Game.Level.Data;

namespace Inkblade.Game.Level.Building;

/// <summary>
/// Builds a level's interactive props (buttons, gates, dead zones, ropes) and ties each button to its
/// gate; a button wears its gate's colour, so the player sees which plate opens which gate.
/// </summary>
internal sealed class LevelProps
{
    private readonly SceneObject _level;
    private readonly Dictionary<string, PropFile> _gateFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _gates = new(StringComparer.Ordinal);
    private readonly List<(InteractiveButton3D Button, string Target)> _buttons = [];

    public LevelProps(SceneObject level, IEnumerable<PropFile> props)
    {
        _level = level;
        foreach (var prop in props)
        {
            if (prop is { Kind: "gate", Id: { } id })
                _gateFiles[id] = prop;
        }
    }

    /// <summary>Builds the prop if it is one of these kinds; false leaves it to the solid blocks.</summary>
    public bool TryAdd(PropFile prop)
    {
        switch (prop.Kind)
        {
            case "gate":
                var gate = Place(GateTemplate.Build(prop));
                if (prop.Id is not null)
                    _gates[prop.Id] = gate;
                return true;
            case "button":
                var colour = _gateFiles.TryGetValue(prop.Target!, out var target) ? GateTemplate.Colour(target) : Palette.Gate;
                var plate = Place(PressurePlateTemplate.Build(prop, colour));
                _buttons.Add((plate.GetComponent<InteractiveButton3D>()!, prop.Target!));
                return true;
            case "deadzone":
                Place(DeadZoneTemplate.Pit(prop));
                return true;
            case "rope":
                Place(RopeTemplate.Build(prop));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Points every button at its gate, once all the props are built.</summary>
    public void ConnectButtons()
    {
        foreach (var (button, target) in _buttons)
            button.ineractableObject = _gates[target];
    }

    private SceneObject Place(SceneObject prop)
    {
        LevelTemplate.Attach(_level, prop);
        return prop;
    }
}
