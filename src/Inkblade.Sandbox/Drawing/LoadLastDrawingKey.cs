/*
 * Polls one key each update and asks the drawing controller to load the last created mesh data,
 * doing nothing while no controller is set.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Input;
using Inkcraft.Common.Controllers;

namespace Inkblade.Sandbox.Drawing;

/// <summary>Rebuilds the last saved drawing when its key is pressed.</summary>
public sealed class LoadLastDrawingKey : Component
{
    private InkcraftController? _controller;
    private Key _key = Key.L;

    public InkcraftController? Controller { get => _controller; set => _controller = value; }

    public Key Key { get => _key; set => _key = value; }

    protected override void Update()
    {
        // Reacts to the press itself, so holding the key does not reload every frame.
        if (_controller is not null && Input.GetKeyDown(_key))
            _controller.LoadLastCreatedMeshData();
    }
}
